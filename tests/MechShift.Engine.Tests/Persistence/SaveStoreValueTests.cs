/*
 * Checks that a save store hands back the ints, floats and strings given to it. The first test
 * writes through one store on a real path, leaves the writes pending so that disposal has to
 * commit them, then opens the same path again and compares; the first store must be closed before
 * the second opens. The second test needs no file and asks a single key for its value as every
 * type in turn.
 */
using MechShift.Engine.Persistence;

namespace MechShift.Engine.Tests.Persistence;

public sealed class SaveStoreValueTests
{
    /// <summary>
    /// The position in this array becomes part of the key, so f2 holds 1.5, and the raw check
    /// further down depends on that order.
    /// </summary>
    private static readonly float[] EdgeFloats =
        [0f, -0f, 1.5f, -123.456f, float.Epsilon, float.MaxValue, float.NegativeInfinity, float.NaN];

    /// <summary>
    /// The quotes would break SQL built by joining strings, and text handled as NUL-terminated
    /// would lose the tail.
    /// </summary>
    private const string AwkwardText = "Ra'id \"Ace\"; DROP TABLE prefs; -- \u2708\u00e9\n\0tail";

    [Fact]
    public void Values_come_back_exactly_after_dispose_and_reopen()
    {
        using var folder = new SaveTestFolder();
        string path = folder.PathOf("data/mechshift/save.db"); // folders do not exist yet

        using (SaveStore store = SaveStore.Open(path, folder.Log))
        {
            store.SetInt("Coins", int.MaxValue);
            // Differs from the key above only in case; if case were ignored, this write would
            // replace int.MaxValue.
            store.SetInt("coins", int.MinValue);
            for (int i = 0; i < EdgeFloats.Length; i++)
                store.SetFloat($"f{i}", EdgeFloats[i]);
            store.SetString("name", AwkwardText);
            store.SetString("empty", "");
            store.SetInt("retyped", 7);
            store.SetString("retyped", "now text");
            Assert.True(store.HasPendingWrites); // left for Dispose to commit
        }

        using (SaveStore store = SaveStore.Open(path, folder.Log))
        {
            Assert.Null(store.RecoveryMessage);
            Assert.Equal(Path.GetFullPath(path), store.FilePath);
            Assert.False(store.HasPendingWrites);
            Assert.Equal(int.MaxValue, store.GetInt("Coins"));
            Assert.Equal(int.MinValue, store.GetInt("coins"));
            Assert.False(store.HasKey("COINS"));
            // Bits are compared because 0 and -0 are equal as floats, so a lost sign would pass
            // unnoticed. The default of 99 is not in the array, so a missing key fails as well.
            for (int i = 0; i < EdgeFloats.Length; i++)
                Assert.Equal(BitConverter.SingleToInt32Bits(EdgeFloats[i]), BitConverter.SingleToInt32Bits(store.GetFloat($"f{i}", 99f)));
            Assert.Equal(AwkwardText, store.GetString("name"));
            Assert.Equal("", store.GetString("empty", "default"));
            Assert.Equal("now text", store.GetString("retyped"));
            // The text took the place of the 7, so asking for an int falls back to the default.
            Assert.Equal(-1, store.GetInt("retyped", -1));

            string[] expectedKeys = ["Coins", "coins", "empty", "name", "retyped", .. EdgeFloats.Select((_, i) => $"f{i}")];
            Assert.Equal(expectedKeys.Order(StringComparer.Ordinal), store.Keys.Order(StringComparer.Ordinal));
            Assert.True(store.TryGetRaw("Coins", out object? raw) && raw is int.MaxValue);
            Assert.True(store.TryGetRaw("f2", out raw) && raw is 1.5f);
            Assert.True(store.TryGetRaw("name", out raw) && raw is AwkwardText);
            Assert.False(store.TryGetRaw("missing", out _));
        }
        Assert.Empty(folder.Warnings);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    [InlineData("missing")]
    public void A_get_of_a_type_the_key_does_not_hold_returns_the_default(string held)
    {
        using SaveStore store = SaveStore.InMemory();
        switch (held)
        {
            case "int": store.SetInt("Key", 5); break;
            case "float": store.SetFloat("Key", 2.5f); break;
            case "string": store.SetString("Key", "text"); break;
        }

        // For "missing" the switch stores nothing, and all three gets must fall through to their
        // defaults.
        Assert.Equal(held == "int" ? 5 : -1, store.GetInt("Key", -1));
        Assert.Equal(held == "float" ? 2.5f : -1f, store.GetFloat("Key", -1f));
        Assert.Equal(held == "string" ? "text" : "none", store.GetString("Key", "none"));
        Assert.Equal(held != "missing", store.HasKey("Key"));

        // Keys are case-sensitive, and the defaults' defaults are 0, 0 and "".
        Assert.False(store.HasKey("key"));
        Assert.Equal(0, store.GetInt("key"));
        Assert.Equal(0f, store.GetFloat("key"));
        Assert.Equal("", store.GetString("key"));
    }
}
