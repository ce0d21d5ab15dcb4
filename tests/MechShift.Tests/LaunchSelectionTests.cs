/*
 * Checks how launch options choose the first scene and the selected mode and level. Arguments are
 * parsed into options, CreateWorld applies them, and the results are read from the static
 * selections and the world's BootScene. Without a mode or level, BootScene stays null.
 */
using MechShift.Content;
using MechShift.Engine.Automation;
using MechShift.Game.Menus;

namespace MechShift.Tests;

public sealed class LaunchSelectionTests : IDisposable
{
    private readonly List<string> _dirs = new();

    private string TempDir()
    {
        // Only the path is made here, so Dispose checks that a folder exists before deleting it.
        var dir = Path.Combine(Path.GetTempPath(), "mechshift-launch-" + Guid.NewGuid().ToString("N"));
        _dirs.Add(dir);
        return dir;
    }

    public void Dispose()
    {
        foreach (var d in _dirs)
            if (Directory.Exists(d)) Directory.Delete(d, recursive: true);
    }

    /// <summary>
    /// Levels count from 1 on the command line and from 0 in the selection, so 3 becomes 2. An
    /// omitted mode or level gives 0, and mode names match in any case.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--mode", "Jet_Mode", "--level", "3" }, 3, 2)]
    [InlineData(new[] { "--level", "7" }, 0, 6)]
    [InlineData(new[] { "--mode", "transportmode" }, 4, 0)]
    public void LevelAndModeBecomeTheSelectionsAndTheGameplaySceneBoots(string[] args, int mode, int levelIndex)
    {
        var line = new GameCommandLine();
        Assert.True(line.TryParse(args, out var error), error);
        using var world = GameLaunch.CreateWorld(line.Options() with { DataDir = TempDir() }, GameScenes.Register);
        Assert.Equal((mode, levelIndex), (ModeSelection.Selected_Mode, LevelSelection.SelectedLevel));
        Assert.Equal("GamePlay_Scene", world.Scenes.BootScene);
    }

    [Fact]
    public void WithoutThemTheRunBootsAtTheFirstScene()
    {
        using var world = GameLaunch.CreateWorld(new LaunchOptions { DataDir = TempDir() }, GameScenes.Register);
        Assert.Null(world.Scenes.BootScene);
    }
}
