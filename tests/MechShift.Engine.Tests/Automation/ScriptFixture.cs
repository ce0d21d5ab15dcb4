/*
 * Provides the scene and the script loop that the runner tests share. Build lays out one control
 * for each case a click can meet, plus a Probe whose fields show what a script did. Run parses the
 * text, then alternates the runner's Advance with one world frame until the script ends. The world
 * outlives a Run, so a later script on the same fixture continues from the state the earlier one
 * left.
 */
using MechShift.Engine.Automation;
using MechShift.Engine.Core;
using MechShift.Engine.Tests.UI;
using MechShift.Engine.UI;

namespace MechShift.Engine.Tests.Automation;

/// <summary>Operations for <c>call</c> to reach, and a status label.</summary>
public sealed class Probe : Behaviour
{
    public Text? Status;
    public Text? Axis;
    public string Last = "";

    protected internal override void Update()
    {
        // Written on each Update, so a script needs a frame between changing the input and
        // expecting the text. The invariant culture keeps the decimal point the same on every
        // machine.
        if (Axis != null) Axis.Value = World.Input.GetAxis("Vertical").ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Set(int n) => Last = $"int {n}";
    public void SetF(float f) => Last = $"float {f:0.00}";
    public void Flag(bool b) => Last = $"bool {b}";
    public void Two(int n, string s) => Last = $"{n}/{s}";
    public void Boom() => throw new InvalidOperationException("kaput");
}

/// <summary>A world with one registered scene of controls in every state a script can meet, and a way to run script text.</summary>
internal sealed class ScriptFixture : IDisposable
{
    public ScriptFixture()
    {
        Test = new TestWorld();
        // Registering does not load anything: a test has to load the scene, for example with
        // start, before it uses Probe.
        World.Scenes.Register("Fixture", 0, Build);
        World.Scenes.Register("Other", 1, _ => new GameObject("OtherRoot"));
    }

    public TestWorld Test { get; }
    public World World => Test.World;
    /// <summary>
    /// Null until a script has parsed; each later Run that parses replaces it.
    /// </summary>
    public ScriptRunner? Runner { get; private set; }

    public Probe Probe => World.FindObjectOfType<Probe>()!;

    private static void Build(Scene scene)
    {
        var canvas = UIBuild.Canvas();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.Status = UIBuild.Box(canvas, "Status", 1500, 20, 300, 50).AddComponent<Text>();
        probe.Status.Value = "ready";
        probe.Axis = UIBuild.Box(canvas, "Axis", 1500, 80, 300, 50).AddComponent<Text>();

        UIBuild.Button(canvas, "Play", 100, 100).OnClick.AddListener(() =>
            probe.World.Prefs.SetInt("Plays", probe.World.Prefs.GetInt("Plays") + 1));
        UIBuild.Button(canvas, "Locked", 100, 200).Interactable = false;
        UIBuild.Button(canvas, "Hidden", 100, 300).GameObject.SetActive(false);
        UIBuild.Box(canvas, "Plain", 100, 400, 100, 100);
        // It has a Button but, unlike Pedal below, no Image, so a pointer finds nothing to hit.
        UIBuild.Box(canvas, "NoTarget", 100, 500, 100, 100).AddComponent<Button>();
        UIBuild.Button(canvas, "Covered", 1600, 900, 100, 100);
        // Spans 1550 to 1850 by 850 to 1050 and so encloses Covered, at 1600 to 1700 by 900 to
        // 1000. It is added later, which puts it on top.
        UIBuild.Panel(canvas, "Blocker", 1550, 850, 300, 200);

        // Both panels hold a NextBtn, and only PanelA starts active, so the bare name has one
        // active match until a test switches PanelB on.
        foreach (var panelName in new[] { "PanelA", "PanelB" })
        {
            var panel = UIBuild.Panel(canvas, panelName, panelName == "PanelA" ? 600 : 1000, 300, 300, 300);
            UIBuild.Button(panel, "NextBtn", 50, 50).OnClick.AddListener(() => probe.Last = panelName);
            if (panelName == "PanelB") panel.GameObject.SetActive(false);
        }
        var pedal = UIBuild.Box(canvas, "Pedal", 600, 800, 150, 150);
        pedal.AddComponent<Image>();
        pedal.AddComponent<HoldControl>().AxisName = "Vertical";
    }

    /// <summary>Parses and runs the text as "t.msh" to its end; returns the exit code and the one-line message.</summary>
    public (int Code, string? Message) Run(string text, ScriptRunnerOptions? options = null)
    {
        Script script;
        try
        {
            // A typed backslash followed by n is also taken as a line break.
            script = ScriptParser.Parse(text.Replace("\\n", "\n"), "t.msh");
        }
        catch (ScriptException e)
        {
            // A parse error gets the same shape as the runner's own messages, so tests compare
            // both alike.
            return (e.ExitCode, $"t.msh:{e.Line}: {e.Message}");
        }
        // Advance returns true while the script needs another frame, and each such frame has the
        // fixed headless length.
        Runner = new ScriptRunner(script, World, options);
        while (Runner.Advance()) World.Frame(HeadlessRunner.FrameSeconds);
        return (Runner.ExitCode, Runner.Message);
    }

    public void Dispose() => Test.Dispose();
}
