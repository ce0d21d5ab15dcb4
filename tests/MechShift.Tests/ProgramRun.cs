using MechShift.Content;
using MechShift.Engine.Core;

namespace MechShift.Tests;

/// <summary>Runs the real entry point in-process, with the test scenes, inside a fresh temporary folder, which is also the working folder.</summary>
internal sealed class ProgramRun : IDisposable
{
    private readonly string _previousDirectory = Environment.CurrentDirectory;

    public ProgramRun()
    {
        Folder = Path.Combine(Path.GetTempPath(), $"mechshift-run-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Folder);
        Environment.CurrentDirectory = Folder;
    }

    /// <summary>The scenes the run has: the game's and the test scenes, unless a test asks for the game's alone.</summary>
    public Action<SceneManager> Scenes { get; init; } = TestScenes.RegisterWithGame;

    public string Folder { get; }
    public string DataDir => Path.Combine(Folder, "data");
    public string Stdout { get; private set; } = "";
    public string Stderr { get; private set; } = "";

    public static string ScriptPath(string name) => Path.Combine(AppContext.BaseDirectory, "scripts", name);

    public int Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr, Scenes);
        Stdout = stdout.ToString();
        Stderr = stderr.ToString();
        return code;
    }

    public void Dispose()
    {
        Environment.CurrentDirectory = _previousDirectory;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
