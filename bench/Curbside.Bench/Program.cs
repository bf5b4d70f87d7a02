/*
 * Maps suite names to their Run methods and runs the one named by the first argument, or all in
 * turn when there is none; exits with 0, or with 2 and a usage line for an unknown name.
 */
using Curbside.Bench;

// Runs benchmark suites and prints one "figure <name> <value> <unit>" line per figure.
var suites = new Dictionary<string, Action>
{
    ["runtime"] = RuntimeSuite.Run,
    ["store"] = StoreSuite.Run,
    ["physics"] = PhysicsSuite.Run,
    ["render"] = RenderSuite.Run,
    ["handling"] = HandlingSuite.Run,
    ["city"] = CitySuite.Run,
    ["vehicle"] = VehicleSuite.Run,
    ["maps"] = MapsSuite.Run,
};

var wanted = args.Length == 0 ? "all" : args[0];
if (wanted == "all")
{
    foreach (var run in suites.Values)
        run();
    return 0;
}

if (!suites.TryGetValue(wanted, out var suite))
{
    Console.Error.WriteLine($"usage: Curbside.Bench <{string.Join('|', suites.Keys)}|all>");
    return 2;
}

suite();
return 0;
