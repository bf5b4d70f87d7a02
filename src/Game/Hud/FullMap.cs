using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// The full map over the whole screen: the picture of the full map's camera, which lives only
/// while the map is open, with every shown challenge marker on it as a badge to choose and a
/// legend beside it. Choosing a marker, or the nearest one, asks the map's composition for the
/// way there and closes the map. Open, it holds the run as the pause panel does.
/// </summary>
public sealed class FullMap : Component
{
    public HudControls Hud = null!;
    public Image Picture = null!;

    /// <summary>The first choice: the way to the nearest marker; shown while any marker is.</summary>
    public Button Nearest = null!;

    public KeyboardScatter Keys = null!;

    /// <summary>The full map's camera, inactive while the map is closed; the map's composition hands it over.</summary>
    public GameObject? MapCamera;

    /// <summary>What choosing a marker does, handed the marker's object; the map's composition sets it.</summary>
    public Action<Transform>? RouteTo;

    /// <summary>What choosing the nearest challenge does; the map's composition sets it.</summary>
    public Action? RouteToNearest;

    /// <summary>The best stars earned on a marker's level, shown under its badge; the map's composition sets it.</summary>
    public Func<Transform, int>? StarsOf;

    private readonly List<FullMapEntry> _entries = [];

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The markers' badges, one for each shown marker while the map is open; the rest hidden.</summary>
    public IReadOnlyList<FullMapEntry> Entries => _entries;

    public void Open()
    {
        if (IsOpen || MapCamera is null)
            return;
        MapCamera.SetActive(true);
        PlaceMarkers();
        GameObject.SetActive(true);
        Hud.Hold();
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        GameObject.SetActive(false);
        MapCamera?.SetActive(false);
        Hud.Release();
    }

    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void ChooseNearest()
    {
        RouteToNearest?.Invoke();
        Close();
    }

    protected override void OnLateFrame()
    {
        var texture = FullMapCamera.Current?.TargetTexture;
        Picture.RenderTexture = texture;

        // Without a picture the image would draw as a plain white square.
        Picture.Enabled = texture is not null;
    }

    /// <summary>A badge over each shown marker where the camera's picture shows it; a run hides the markers, and with them the choices.</summary>
    private void PlaceMarkers()
    {
        var camera = MapCamera!.GetComponent<Camera>()!;
        var toPicture = camera.ViewMatrix * camera.ProjectionMatrix(1f);
        var half = Picture.GetComponent<RectTransform>()!.SizeDelta * 0.5f;
        var shown = 0;
        foreach (var icon in GameObject.FindObjectsOfType<MarkerIcon>())
        {
            if (icon.Marker is not { } marker)
                continue;
            if (shown == _entries.Count)
            {
                var entry = FullMapEntry.Build(Picture.GameObject, _entries.Count, Choose);
                Keys.Then(entry.Tile);
                _entries.Add(entry);
            }

            var clip = Vector4.Transform(new Vector4(marker.Position, 1f), toPicture);
            _entries[shown++].Show(marker, icon.Look, new Vector2(clip.X, clip.Y) / clip.W * half, StarsOf?.Invoke(marker) ?? 0);
        }

        for (var i = shown; i < _entries.Count; i++)
            _entries[i].Hide();
        Nearest.GameObject.SetActive(shown > 0);
    }

    private void Choose(FullMapEntry entry)
    {
        if (entry.Marker is { } marker)
            RouteTo?.Invoke(marker);
        Close();
    }
}
