using Curbside.Bench;

// Runs benchmark suites and prints one "figure <name> <value> <unit>" line per figure. A suite
// that prints no figure fails the run, so a suite that stopped working cannot pass unnoticed.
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
    ["menu"] = MenuSuite.Run,
    ["churn"] = ChurnSuite.Run,
    ["startup"] = StartupSuite.Run,
};

RunLength.Short = args.Contains(RunLength.Flag);
var names = args.Where(a => a != RunLength.Flag).ToArray();
var wanted = names.Length == 0 ? "all" : names[0];
if (names.Length > 1 || (wanted != "all" && !suites.ContainsKey(wanted)))
{
    Console.Error.WriteLine($"usage: Curbside.Bench [{string.Join('|', suites.Keys)}|all] [{RunLength.Flag}]");
    return 2;
}

var silent = new List<string>();
foreach (var (name, run) in suites)
{
    if (wanted != "all" && wanted != name)
        continue;
    var before = Figure.Printed;
    run();
    if (Figure.Printed == before)
        silent.Add(name);
}

if (silent.Count > 0)
{
    Console.Error.WriteLine($"no figure printed by: {string.Join(", ", silent)}");
    return 1;
}

return 0;
