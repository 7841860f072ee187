using System.Globalization;
using Inkblade.Engine.Storage;
using Inkblade.StoreWriter;

// Writes one version after another until it is killed, printing each number once its write has
// returned: entries into the store in the given folder, or with "file", whole versions of one
// file replaced through DurableFile. The crash tests read those numbers.
if (args.Length is not (1 or 2) || (args.Length == 2 && args[1] != "file"))
{
    Console.Error.WriteLine("usage: Inkblade.StoreWriter DATA_DIR [file]");
    return 2;
}

var output = Console.Out;
if (args.Length == 2)
{
    var path = Path.Combine(args[0], "grid.dpd");
    for (var i = 0; ; i++)
    {
        var version = i;
        DurableFile.Replace(path, stream => stream.Write(FileVersion.Bytes(version)));
        output.WriteLine(version.ToString(CultureInfo.InvariantCulture));
        output.Flush();
    }
}

using var store = SqlitePreferenceStore.Open(Path.Combine(args[0], PreferenceStoreFolder.FileName));
for (var i = 0; ; i++)
{
    var text = i.ToString(CultureInfo.InvariantCulture);
    store.SetInt("entry" + text, i);
    store.SetString("last", text);
    output.WriteLine(text);
    output.Flush();
}
