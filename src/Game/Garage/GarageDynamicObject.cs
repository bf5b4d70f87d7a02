using Curbside.Engine.Graphics;
using Curbside.Engine.UI;

namespace Curbside.Game.Garage;

/// <summary>
/// An item button of a garage strip: [0] its background, [1] the item's icon, [2] the lock badge,
/// [3] the tick of the fitted item; its one text is the caption. The tried item's background
/// wears <see cref="triedBorder"/>, the others <see cref="border"/>.
/// </summary>
public sealed class GarageDynamicObject : RecyclingItem<GarageItemData>
{
    public Image? background, img, lockImg, tickImg;
    public Text? caption;
    public (Color Color, float Width) border, triedBorder;

    public override string ObjectName => "Item";

    protected override void OnCreated() => FindImages();

    private void FindImages()
    {
        var images = GameObject.GetComponentsInChildren<Image>(includeInactive: true);
        background = GameObject.GetComponent<Image>();
        img = images.Count > 1 ? images[1] : null;
        lockImg = images.Count > 2 ? images[2] : null;
        tickImg = images.Count > 3 ? images[3] : null;
        caption = GameObject.GetComponentInChildren<Text>(includeInactive: true);
    }

    public override void UpdateScrollObject(GarageItemData item, int index)
    {
        base.UpdateScrollObject(item, index);
        // A strip filled as it is first shown updates its views before their own start.
        if (background is null)
            FindImages();
        if (img is not null)
            img.Sprite = item.sprite;
        if (caption is not null)
            caption.Content = item.caption;
        if (lockImg is null)
            return;
        // Shown afresh, so the badge's own check of the new item's ownership runs again.
        lockImg.GameObject.SetActive(false);
        lockImg.GameObject.SetActive(item.isLocked);
    }

    /// <summary>Rings the item when it is the one tried on the car, ticks it when it is the one fitted.</summary>
    public void Mark(bool tried, bool fitted)
    {
        if (background is not null)
            (background.BorderColor, background.BorderWidth) = tried ? triedBorder : border;
        if (tickImg is not null && tickImg.GameObject.ActiveSelf != fitted)
            tickImg.GameObject.SetActive(fitted);
    }
}
