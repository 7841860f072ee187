using System.Globalization;
using Inkblade.Engine.Storage;

// Writes entries one after another into the store in the given folder until it is killed,
// printing each number once its write has returned. The crash test reads those numbers.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Inkblade.StoreWriter DATA_DIR");
    return 2;
}

using var store = SqlitePreferenceStore.Open(Path.Combine(args[0], PreferenceStoreFolder.FileName));
var output = Console.Out;
for (var i = 0; ; i++)
{
    var text = i.ToString(CultureInfo.InvariantCulture);
    store.SetInt("entry" + text, i);
    store.SetString("last", text);
    output.WriteLine(text);
    output.Flush();
}
