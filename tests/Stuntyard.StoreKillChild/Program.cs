using System.Globalization;
using Stuntyard.Engine.Store;

// Usage: Stuntyard.StoreKillChild <data folder> <count>
// Writes entry "entry i" and prints "wrote i" once the write has returned, so the parent that kills this
// process knows which writes completed. By i % 3 the entry is the int i, the float i + 0.25 or the text
// "text i".
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
{
    Console.Error.WriteLine("usage: Stuntyard.StoreKillChild <data folder> <count>");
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
