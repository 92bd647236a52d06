using Varnholt.Engine.Storage;
using Varnholt.StoreCrashChild;

// Saves generation after generation into the store in the given folder until it is killed.
// "saving g" is printed just before Save() and "saved g" right after it returns, so the parent
// knows which generation the file must hold at the moment of the kill.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Varnholt.StoreCrashChild <data folder>");
    return 2;
}

using var store = new SqliteKeyValueStore(args[0]);
var generation = store.GetInt(SaveGenerations.GenerationKey);
Console.WriteLine($"start {generation}");
while (true)
{
    generation++;
    SaveGenerations.Write(store, generation);
    Console.WriteLine($"saving {generation}");
    store.Save();
    Console.WriteLine($"saved {generation}");
}
