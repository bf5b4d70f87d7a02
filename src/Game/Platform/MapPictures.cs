using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Graphics;
using Curbside.Game.Core;

namespace Curbside.Game.Platform;

/// <summary>
/// The pictures of the maps, painted by the game from the maps themselves and kept in the data
/// folder's <see cref="FolderName"/>: one PNG per map, named by its build index, and a file naming
/// the game version that painted them. A version other than this build's throws the pictures
/// away, so a new build paints its own. A file that is missing or will not read counts as no
/// picture (the card keeps its tile and the map is painted again); nothing here throws. With no
/// folder (code run without start-up) pictures live for the run only.
/// </summary>
public sealed class MapPictures
{
    public const string FolderName = "map pictures";
    public const string VersionFileName = "version.txt";

    private readonly string? _folder;
    private readonly Dictionary<int, Texture?> _pictures = [];
    private Task _saving = Task.CompletedTask;
    private bool _folderChecked;
    private bool _folderUsable;
    private int _readFrame = -1;

    public MapPictures()
        : this(null, BuildVersion)
    {
    }

    public MapPictures(string? dataFolder, string version)
    {
        _folder = dataFolder is null ? null : Path.Combine(dataFolder, FolderName);
        Version = version;
    }

    /// <summary>The informational version this build carries (its commit included), what the kept pictures are checked against.</summary>
    public static string BuildVersion { get; } =
        typeof(MapPictures).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unversioned";

    public static MapPictures Current => GameContext.Current.Get<MapPictures>();

    public string Version { get; }

    /// <summary>Done when every picture kept so far is on disk.</summary>
    public Task Saved => _saving;

    /// <summary>The file of the map with build index <paramref name="map"/>; only a number goes into the name.</summary>
    public string? FileFor(int map) => _folder is null ? null : Path.Combine(_folder, $"map-{map}.png");

    /// <summary>The picture of <paramref name="map"/>: read from its file on the first ask, false while none exists.</summary>
    public bool TryGet(int map, [NotNullWhen(true)] out Texture? picture)
    {
        if (!_pictures.TryGetValue(map, out picture))
            _pictures[map] = picture = Read(map);
        return picture is not null;
    }

    /// <summary>
    /// <see cref="TryGet"/> for what shows a picture every frame until it has one: at most one file
    /// is read a frame, so a screen of cards does not stall one frame reading them all.
    /// </summary>
    public bool TryGetThisFrame(int map, [NotNullWhen(true)] out Texture? picture)
    {
        if (!_pictures.ContainsKey(map))
        {
            if (_readFrame == Time.FrameCount)
            {
                picture = null;
                return false;
            }

            _readFrame = Time.FrameCount;
        }

        return TryGet(map, out picture);
    }

    /// <summary>Keeps a freshly painted picture for the run, and in its file from a worker thread.</summary>
    public void Keep(int map, Texture picture)
    {
        _pictures[map] = picture;
        if (FileFor(map) is not { } path || !CheckFolder())
            return;
        _saving = _saving.ContinueWith(_ => Write(path, picture), TaskScheduler.Default);
    }

    private Texture? Read(int map)
    {
        if (FileFor(map) is not { } path || !CheckFolder() || !File.Exists(path))
            return null;
        try
        {
            var picture = PngFile.Decode(File.ReadAllBytes(path), $"map {map} picture");
            if (picture is null)
                Log.Warning($"map picture {path} does not read as one; painting it again");
            return picture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"map picture {path} cannot be read ({OutsideText.Escape(e.Message)}); painting it again");
            return null;
        }
    }

    /// <summary>
    /// Once a run: the folder made, and the pictures of another version deleted before this
    /// version's name is written, so no old picture passes for a new one. False when the folder
    /// cannot be used, which leaves the pictures for the run only.
    /// </summary>
    private bool CheckFolder()
    {
        if (_folderChecked)
            return _folderUsable;
        _folderChecked = true;
        var versionFile = Path.Combine(_folder!, VersionFileName);
        try
        {
            Directory.CreateDirectory(_folder!);
            if (File.Exists(versionFile) && File.ReadAllText(versionFile) == Version)
                return _folderUsable = true;
            foreach (var old in Directory.EnumerateFiles(_folder!, "map-*.png"))
                File.Delete(old);
            File.WriteAllText(versionFile, Version);
            return _folderUsable = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"map pictures cannot be kept in {_folder} ({OutsideText.Escape(e.Message)}); they last for this run only");
            return false;
        }
    }

    private static void Write(string path, Texture picture)
    {
        // Written beside and moved over, so a run stopped mid-write never leaves half a picture.
        var part = path + ".part";
        try
        {
            File.WriteAllBytes(part, PngFile.Encode(picture));
            File.Move(part, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"map picture {path} cannot be saved ({OutsideText.Escape(e.Message)})");
        }
    }
}
