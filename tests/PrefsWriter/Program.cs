using System.Globalization;
using Curbside.Engine.Storage;

// Usage: PrefsWriter FILE KEYS ROUNDS. Sets key0..key{KEYS-1} to 1, then all to 2, and so on,
// printing "ROUND KEY" after each set has returned, so the crash test knows which sets it may
// demand back after killing this process.
var store = PrefsStore.Open(args[0]);
var keyCount = int.Parse(args[1], CultureInfo.InvariantCulture);
var rounds = int.Parse(args[2], CultureInfo.InvariantCulture);
for (var round = 1; round <= rounds; round++)
{
    for (var key = 0; key < keyCount; key++)
    {
        store.SetInt($"key{key}", round);
        Console.Out.WriteLine($"{round} {key}");
    }
}
store.Dispose();
