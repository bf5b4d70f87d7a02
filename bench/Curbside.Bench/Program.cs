/*
 * Picks suites from the command line, runs them in turn and turns the outcome into an exit code.
 * Flags are taken out first and what remains is a suite name, with none meaning all. The code is 0
 * when each suite run printed a figure, 1 when one stayed silent and 2 for bad arguments.
 */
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

// Run only when named: they take minutes.
var namedOnly = new Dictionary<string, Action>
{
    ["soak"] = SoakSuite.Run,
};

// Set before a suite runs, because the suites read their lengths through RunLength.
RunLength.Short = args.Contains(RunLength.Flag);
var usage = $"usage: Curbside.Bench [{string.Join('|', suites.Keys.Concat(namedOnly.Keys))}|all] [{RunLength.Flag}] [{SoakSuite.MinutesFlag} N]";
var names = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == RunLength.Flag)
        continue;
    if (args[i] != SoakSuite.MinutesFlag)
    {
        names.Add(args[i]);
        continue;
    }

    // The increment consumes the value too, so in "--minutes 5" the 5 is not taken for a suite
    // name.
    if (++i >= args.Length || !double.TryParse(args[i], System.Globalization.CultureInfo.InvariantCulture, out var minutes) || minutes <= 0)
    {
        Console.Error.WriteLine(usage);
        return 2;
    }

    SoakSuite.Minutes = minutes;
}

var wanted = names.Count == 0 ? "all" : names[0];
if (names.Count == 1 && namedOnly.TryGetValue(wanted, out var named))
{
    // Swapping the dictionary lets the loop below find the named suite, while "all" still leaves
    // it out.
    suites = new Dictionary<string, Action> { [wanted] = named };
}
else if (names.Count > 1 || (wanted != "all" && !suites.ContainsKey(wanted)))
{
    Console.Error.WriteLine(usage);
    return 2;
}

var silent = new List<string>();
foreach (var (name, run) in suites)
{
    if (wanted != "all" && wanted != name)
        continue;
    // Figure.Printed runs on across suites, so only a change in it shows that this one printed.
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
