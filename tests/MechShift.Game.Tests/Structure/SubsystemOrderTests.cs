/*
 * Checks the layering of the game's subsystems by scanning source text with regular expressions;
 * nothing is compiled or loaded. Violations takes each file's subsystem from its namespace,
 * collects the subsystem names it refers to and compares their positions in Subsystems.Order,
 * where a lower index is a lower layer. One test runs it on the real sources, found by walking up
 * to the solution file, and another on small files written to a temporary folder.
 */
using System.Text.RegularExpressions;

namespace MechShift.Game.Tests.Structure;

/// <summary>Reads the game's sources: every reference from one subsystem to another follows <see cref="Subsystems.Order"/>.</summary>
public sealed partial class SubsystemOrderTests
{
    // "using MechShift.Game.X", "MechShift.Game.X.Type", "Game.X.Type" and, inside the game's namespaces, "X.Type";
    // "Engine.Core." and the like are not preceded by the game's name and do not count.
    [GeneratedRegex(@"(?<![\w.])(?:MechShift\.Game\.|Game\.)?(?<ns>[A-Z]\w*)(?=\.[A-Z]|;)")]
    private static partial Regex Reference();

    /// <summary>
    /// Captures only the first name after MechShift.Game, so a file in Gameplay.Cutscenes counts as
    /// Gameplay. Multiline lets ^ match below the using lines.
    /// </summary>
    [GeneratedRegex(@"^namespace MechShift\.Game\.(?<ns>\w+)", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    /// <summary>
    /// Gives the index of the layer that holds the name, or -1 when no layer does. Callers must
    /// handle -1, which would otherwise compare as lower than every layer.
    /// </summary>
    private static int Rank(string subsystem) => Array.FindIndex(Subsystems.Order, layer => layer.Contains(subsystem));

    /// <summary>"file: A imports B" for every reference that goes up, or across outside a group.</summary>
    public static List<string> Violations(string sourceFolder)
    {
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(sourceFolder, "*.cs", SearchOption.AllDirectories))
        {
            // Files under obj are build output, not sources to be judged.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            string text = File.ReadAllText(file);
            var ns = Namespace().Match(text);
            // A file with no namespace below MechShift.Game belongs to no subsystem and is passed
            // over, while one whose subsystem is missing from the order is reported below.
            if (!ns.Success) continue;
            string from = ns.Groups["ns"].Value;
            int fromRank = Rank(from);
            if (fromRank < 0)
            {
                found.Add($"{Path.GetFileName(file)}: {from} is not in the order");
                continue;
            }
            // The pattern runs over the whole text, comments and strings included, and matches any
            // capitalised name before a dot. Distinct keeps it to one report for each name in a
            // file.
            foreach (var used in Reference().Matches(text).Select(m => m.Groups["ns"].Value).Distinct())
            {
                int rank = Rank(used);
                // Most type names that match, such as Path in Path.Combine, have no rank and drop
                // out here, as do references to the file's own subsystem.
                if (rank < 0 || used == from) continue;
                bool sameGroup = rank == fromRank && Subsystems.Order[rank].Length > 1;
                if (rank > fromRank || (rank == fromRank && !sameGroup)) found.Add($"{Path.GetRelativePath(sourceFolder, file)}: {from} imports {used}");
            }
        }
        return found;
    }

    [Fact]
    public void Every_subsystem_imports_only_those_below_it_and_only_the_level_imports_across()
    {
        var violations = Violations(GameSources());
        // The joined list is the failure message, so one run shows every violation.
        Assert.True(violations.Count == 0, string.Join("\n", violations));
    }

    [Fact]
    public void The_check_sees_an_import_that_goes_up_and_one_across()
    {
        string folder = Directory.CreateTempSubdirectory("mechshift-order-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "A.cs"), "using MechShift.Game.Menus;\nnamespace MechShift.Game.Core;\n");
            File.WriteAllText(Path.Combine(folder, "B.cs"), "namespace MechShift.Game.Services;\nclass B { object x = Rewards.Thing.Make(); }\n");
            // Must report nothing: Engine.Core is not the game's Core, and Combat may use Modes.
            File.WriteAllText(Path.Combine(folder, "C.cs"), "using MechShift.Engine.Core;\nusing MechShift.Game.Modes;\nnamespace MechShift.Game.Combat;\n");
            // Covers two cases at once: a nested namespace that must be reported as Gameplay, and
            // a reference made without a using line.
            File.WriteAllText(Path.Combine(folder, "D.cs"), "namespace MechShift.Game.Gameplay.Cutscenes;\nclass D { Menus.Screen? s; }\n");
            // Sorted because the order in which files are enumerated is not guaranteed.
            Assert.Equal(["A.cs: Core imports Menus", "B.cs: Services imports Rewards", "D.cs: Gameplay imports Menus"], Violations(folder).Order());
        }
        finally
        {
            // In a finally block, so the temporary folder goes even when the assertion fails.
            Directory.Delete(folder, true);
        }
    }

    private static string GameSources()
    {
        // Climbs from the test binaries' folder until a parent holds the solution file, so the
        // depth of the output folder doesn't matter. Running out of parents throws, since an empty
        // result would let the order test pass without reading a file.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "MechShift.sln"))) return Path.Combine(d.FullName, "src", "MechShift.Game");
        throw new DirectoryNotFoundException("MechShift.sln not found above the test's folder");
    }
}
