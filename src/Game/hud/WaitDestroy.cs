using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;

namespace Curbside.Game.Hud;

/// <summary>A panel that opens, drains its time bar in <see cref="time"/> seconds and hides itself.</summary>
public sealed class WaitDestroy : Component
{
    // Seconds.
    private const float DefaultTime = 6f;
    private const float OpenSeconds = 0.2f;

    // Without a bar set in the scene, the second active image under the panel is the bar.
    private const int BarImageIndex = 1;

    public Image? img;
    public float time = DefaultTime;

    private readonly List<Image> images = [];

    protected override void OnEnabled()
    {
        if (img is null)
        {
            images.Clear();
            GameObject.GetComponentsInChildren(images);
            img = images.Count > BarImageIndex ? images[BarImageIndex] : null;
        }

        GameObject.SetActive(true);
        Transform.ScaleYTo(1f, OpenSeconds).SetEase(Ease.InOutQuint);
    }

    protected override void OnFrame()
    {
        if (time <= 0f || img is null)
            return;
        img.FillAmount -= 1f / time * Time.DeltaTime;
        if (img.FillAmount > 0f)
            return;
        time = 0f;
        GameObject.SetActive(false);
    }

    protected override void OnDisabled()
    {
        if (img is not null)
            img.FillAmount = 1f;
        time = DefaultTime;
        Transform.LocalScale = new Vector3(1f, 0f, 1f);
    }
}
