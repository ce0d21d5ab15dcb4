using MechShift.Engine.Diagnostics;
using MechShift.Engine.Persistence;

// Plays "frames" against a save file as fast as it can, committing each one and then printing
// "committed <frame>" on stdout, until the kill test ends it with SIGKILL. Every frame writes
// frame = n, distance = n / 4, pilot = "pilot-n" and slot(n % 8) = n, so a reopened file shows whether
// each commit landed whole.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveStoreKillProbe SAVE_FILE");
    return 2;
}

using var log = new Log { EchoToStderr = false };
using SaveStore store = SaveStore.Open(args[0], log);
if (store.FilePath is null || store.RecoveryMessage is not null)
{
    Console.Error.WriteLine($"probe: save not usable: {store.RecoveryMessage}");
    return 3;
}

for (int frame = 1; ; frame++)
{
    store.SetInt("frame", frame);
    store.SetFloat("distance", frame * 0.25f);
    store.SetString("pilot", "pilot-" + frame);
    store.SetInt("slot" + (frame % 8), frame);
    store.Commit();
    if (store.LastCommitError is not null)
    {
        Console.Error.WriteLine($"probe: commit failed: {store.LastCommitError}");
        return 4;
    }
    Console.WriteLine("committed " + frame);
}
