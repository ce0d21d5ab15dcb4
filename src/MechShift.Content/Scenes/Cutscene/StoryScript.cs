namespace MechShift.Content.Scenes.Cutscene;

/// <summary>
/// The opening story's words and when the timeline types them, in seconds from its start. Each line comes after
/// the shot it describes has begun and is typed in well under the time to the next one at
/// <see cref="LetterSeconds"/> a letter; the end leaves the last line a few seconds on the title.
/// </summary>
public static class StoryScript
{
    /// <summary>Seconds between typed letters: fast enough for the longest line in about two seconds.</summary>
    public const float LetterSeconds = 0.045f;

    /// <summary>Seconds after the start when the story ends and the main menu loads.</summary>
    public const double EndSeconds = 38.5;

    public static readonly (double At, string Text)[] Lines =
    [
        (1.0, "Neon Bay. The night the sky turned red."),
        (7.6, "Tanks rolled into the streets. Dragons circled the towers."),
        (14.4, "One robot stood between them and the city."),
        (20.0, "A robot that could become a car, a bus, a jet..."),
        (27.4, "...whatever the fight needed."),
        (33.2, "Now it's your turn. Shift. Fight. Save the city."),
    ];
}
