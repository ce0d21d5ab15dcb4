using System.Reflection;

namespace MechShift;

/// <summary>The game's version as built: its release number, then the commit it was built from when the build knew it.</summary>
public static class GameVersion
{
    /// <summary>Raised with each release.</summary>
    public const string Number = "0.1.0";

    public static string Text { get; } = Read();

    private static string Read()
    {
        // The build stamps "<assembly version>+<40 hex digits of the commit>"; the short commit is enough to find the build.
        string stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        int plus = stamped.IndexOf('+');
        return plus >= 0 && stamped.Length >= plus + 8 ? $"{Number}+{stamped.Substring(plus + 1, 7)}" : Number;
    }
}
