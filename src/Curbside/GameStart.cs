namespace Curbside;

/// <summary>What start-up hands the game once the data folder, log and store are in place.</summary>
internal sealed record GameStart(CommandLine Options, string DataFolder, TextWriter Stderr);
