using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Templates;
using Curbside.Engine.UI;
using Curbside.Game.Core;

namespace Curbside.Game.Garage;

/// <summary>
/// A category's strip of item buttons on a recycling list: one record per catalogue item, its
/// icon, and a lock badge on every item that can be bought (the badge removes itself for owned
/// ones). <see cref="Move"/> scrolls to an item over two seconds. The item last tried on the
/// car wears a ring and the one fitted a tick; the strip scrolls the tried one whole into view
/// when it changes and when the strip opens.
/// </summary>
public class GarageItemScroll : Component
{
    // Seconds a move to an item takes, and a scroll that brings the tried one into view.
    private const float MoveSeconds = 2f;
    private const float RevealSeconds = 0.3f;

    // Reference pixels between buttons.
    private const float ItemSpacing = 10f;

    public ScrollRect? horizontalScroll;
    public Template? referenceObject;
    public GarageItemData[] itemData = [];

    /// <summary>The kind listed and its icons, one per item; the scene sets them.</summary>
    public PartType type;
    public Sprite[] icons = [];

    public readonly RecyclingList<GarageItemData> scroll = new();

    private bool begun;

    /// <summary>The item ringed as tried on the car, or the fitted one when none was tried since the strip opened; −1 before the strip's first frame.</summary>
    public int Tried => tried;

    // The items marked, the garage's count of picks they were read at, and its count when the strip opened.
    private int tried = -1, fitted = -1, picksSeen = -1, picksAtOpening;

    // Filled on the first showing, not the first frame after it, so a strip opened is a strip
    // filled. Opened afresh, it marks the car as it is: what was tried before is not on it.
    protected override void OnEnabled()
    {
        picksAtOpening = Garage.instance?.picks ?? 0;
        picksSeen = -1;
        if (begun)
            return;
        begun = true;
        Begin();
    }

    protected virtual void Begin() => Init();

    protected override void OnLateFrame()
    {
        if (Garage.instance is not { } garage)
            return;
        if (picksSeen != garage.picks)
        {
            var opening = picksSeen < 0;
            var wasTried = tried;
            picksSeen = garage.picks;
            fitted = StoredKeys.Choice(type).Read();
            tried = garage.picks != picksAtOpening && garage.triedPart == type ? garage.triedIndex : fitted;
            if (opening || tried != wasTried)
                scroll.Reveal(tried, RevealSeconds);
        }

        var views = scroll.Views;
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i] is GarageDynamicObject view)
                view.Mark(view.Index == tried, view.Index == fitted);
        }
    }

    public void Move(int index) => scroll.Move(index, MoveSeconds);

    protected void Init()
    {
        horizontalScroll ??= GameObject.GetComponent<ScrollRect>();
        if (itemData.Length == 0)
            itemData = Records(icons.Length);
        if (horizontalScroll is null || referenceObject is null)
            return;
        scroll.Spacing = ItemSpacing;
        scroll.Initiate(horizontalScroll, itemData, 0, referenceObject, createMoreIfNeeded: true);
    }

    /// <summary>Item i with its icon; every item but the stock one is buyable and so wears a badge.</summary>
    protected GarageItemData[] Records(int count)
    {
        var records = new GarageItemData[count];
        for (var i = 0; i < count; i++)
        {
            records[i] = new GarageItemData
            {
                index = i,
                isLocked = i > 0,
                sprite = i < icons.Length ? icons[i] : null,
                caption = type == PartType.Horn ? (i + 1).ToString(CultureInfo.InvariantCulture) : "",
            };
        }

        return records;
    }
}
