using System.Globalization;
using Curbside.Engine.Storage;

// Usage: PrefsWriter FILE KEYS ROUNDS [batch]. Sets key0..key{KEYS-1} to 1, then all to 2, and so
// on, printing "ROUND KEY" after each set has returned, so the crash test knows which sets it may
// demand back after killing this process. With "batch", each round's sets are one batch, and the
// line for its last key comes once the batch has returned.
var store = PrefsStore.Open(args[0]);
var keyCount = int.Parse(args[1], CultureInfo.InvariantCulture);
var rounds = int.Parse(args[2], CultureInfo.InvariantCulture);
var batched = args is [_, _, _, "batch"];
for (var round = 1; round <= rounds; round++)
{
    if (batched)
    {
        store.Batch(() => SetAll(round));
        Console.Out.WriteLine($"{round} {keyCount - 1}");
    }
    else
    {
        for (var key = 0; key < keyCount; key++)
        {
            store.SetInt($"key{key}", round);
            Console.Out.WriteLine($"{round} {key}");
        }
    }
}
store.Dispose();

void SetAll(int round)
{
    for (var key = 0; key < keyCount; key++)
        store.SetInt($"key{key}", round);
}
