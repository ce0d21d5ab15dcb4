using System.Globalization;
using MechShift.KillHarness;

// play DATA_DIR SEED ADS RUN: the child that is killed.  harness KILLS [SEED]: kills that many children, checks the
// save after each and prints the figures (exit 1 on the first loss).
if (args is ["play", var dir, var seed, var ads, var run])
    return PlayProbe.Run(dir, Int(seed), ads, Int(run));
if (args is ["harness", var kills, ..] && args.Length <= 3)
{
    string folder = Path.Combine(Path.GetTempPath(), $"mechshift-kills-{Guid.NewGuid():N}");
    try
    {
        var figures = KillRun.Run(Int(kills), args.Length == 3 ? Int(args[2]) : 1, folder, Console.Out);
        Console.Write(figures.Report());
        return figures.Failure is null ? 0 : 1;
    }
    finally
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
Console.Error.WriteLine("usage: MechShift.KillHarness play DATA_DIR SEED ADS RUN | harness KILLS [SEED]");
return 2;

static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
