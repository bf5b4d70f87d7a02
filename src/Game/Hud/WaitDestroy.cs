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
        img ??= BarImage();

        GameObject.SetActive(true);
        Transform.ScaleYTo(1f, OpenSeconds).SetEase(Ease.InOutQuint);
    }

    /// <summary>
    /// The second image of the panel's active ones. Read while the panel is being shown, when
    /// its children are not active in the hierarchy yet, so each object's own switch counts.
    /// </summary>
    private Image? BarImage()
    {
        images.Clear();
        GameObject.GetComponentsInChildren(images, includeInactive: true);
        var found = 0;
        foreach (var image in images)
        {
            if (IsSwitchedOn(image.Transform) && found++ == BarImageIndex)
                return image;
        }

        return null;
    }

    private bool IsSwitchedOn(Transform transform)
    {
        for (var t = transform; t != Transform; t = t.Parent!)
        {
            if (!t.GameObject.ActiveSelf)
                return false;
        }

        return true;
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
