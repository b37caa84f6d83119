using System.Globalization;
using Stuntyard.Engine.Store;
using Stuntyard.StoreKillChild;

// Usage: Stuntyard.StoreKillChild <data folder> <count>
//   Writes entry "entry i" and prints "wrote i" once the write has returned, so the parent that kills this
//   process knows which writes completed. By i % 3 the entry is the int i, the float i + 0.25 or the text
//   "text i".
// Usage: Stuntyard.StoreKillChild game <data folder> <kill after N writes, 0 never> first-launch|claim
//   Plays the very first launch or a level's claim and kills itself right after its Nth store write.
// Usage: Stuntyard.StoreKillChild game <data folder> <kill after N writes> <screen> [trace]
//   The same for a screen's writes (purchase, upgrade, paint, free-coins, record); "trace" prints the
//   file's state between groups of writes.
// Usage: Stuntyard.StoreKillChild sweep <screen|claim> <work folder>
//   Kills the stretch at every write and checks what each kill left (see Sweep).
if (args.Length is 4 or 5 && args[0] == "game"
    && int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var killAfter)
    && (args[3] is GameRun.FirstLaunch or GameRun.Claim || GameRun.Screens.ContainsKey(args[3])))
{
    return GameRun.Play(args[1], killAfter, args[3], traceStates: args.Length == 5 && args[4] == "trace");
}
if (args.Length == 3 && args[0] == "sweep" && (args[1] == GameRun.Claim || GameRun.Screens.ContainsKey(args[1])))
{
    return Sweep.Run(args[1], args[2]);
}
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
{
    Console.Error.WriteLine("usage: Stuntyard.StoreKillChild <data folder> <count>");
    Console.Error.WriteLine("       Stuntyard.StoreKillChild game <data folder> <kill after N writes> first-launch|claim");
    return 2;
}

using var store = SqliteKeyValueStore.Open(args[0], Console.Error.WriteLine);
var stdout = Console.Out;
for (var i = 0; i < count; i++)
{
    var number = i.ToString(CultureInfo.InvariantCulture);
    var key = "entry " + number;
    switch (i % 3)
    {
        case 0: store.SetInt(key, i); break;
        case 1: store.SetFloat(key, i + 0.25f); break;
        default: store.SetText(key, "text " + number); break;
    }
    stdout.WriteLine("wrote " + number);
    stdout.Flush();
}
return 0;
