using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using MyUtils;

namespace Curbside.Game.Menu;

public sealed partial class Menu
{
    // Turntable angles, degrees, that show each section's part to the camera.
    private const float FrontThreeQuarter = -36f;
    private const float Side = -75f;
    private const float RearThreeQuarter = -140f;
    private const float RearCorner = -160f;
    private const float Front = 0f;
    private const float Rear = -180f;

    /// <summary>
    /// The panel now in view, or null while the category menu shows.
    /// </summary>
    private RectTransform? openCategory;

    /// <summary>The cars section, the car shown from its front three-quarter.</summary>
    public void Cars() => OpenCategory(UIManager.instance?.cars, FrontThreeQuarter);

    public void Wheels()
    {
        Garage.Garage.instance?.CreateWheels();
        OpenCategory(UIManager.instance?.wheel, Side);
    }

    public void CarColor() => OpenCategory(UIManager.instance?.carColor, Side);

    public void WindowColor() => OpenCategory(UIManager.instance?.windowColor, Side);

    public void Spoilers()
    {
        Garage.Garage.instance?.CreateSpoilers();
        OpenCategory(UIManager.instance?.spoiler, RearThreeQuarter);
    }

    public void Scoops()
    {
        Garage.Garage.instance?.CreateScoops();
        OpenCategory(UIManager.instance?.scoop, FrontThreeQuarter);
    }

    public void Stickers() => OpenCategory(UIManager.instance?.sticker, RearThreeQuarter);

    public void CarPlate() => OpenCategory(UIManager.instance?.carPlate, RearCorner);

    public void Exhausts()
    {
        Garage.Garage.instance?.CreateExhausts();
        OpenCategory(UIManager.instance?.exhaust, RearCorner);
    }

    public void Horns()
    {
        Garage.Garage.instance?.CreateSound();
        // Horns have no place on the car to look at, so the null angle leaves the turntable where
        // it is.
        OpenCategory(UIManager.instance?.horn, null);
    }

    public void Camber() => OpenCategory(UIManager.instance?.camber, FrontThreeQuarter);

    public void Suspension() => OpenCategory(UIManager.instance?.suspension, FrontThreeQuarter);

    public void CarCover() => OpenCategory(UIManager.instance?.carCover, FrontThreeQuarter);

    public void WindowTextFront() => OpenCategory(UIManager.instance?.windowTextFront, Front);

    public void WindowTextBack() => OpenCategory(UIManager.instance?.windowTextBack, Rear);

    public void HeadlightColor() => OpenCategory(UIManager.instance?.headlightColor, FrontThreeQuarter);

    /// <summary>Back from a category panel to the garage's category menu.</summary>
    public void CloseCategory()
    {
        if (openCategory is null || UIManager.instance is not { mainGarage: { } garage })
            return;
        LeaveCategory();
        Utils.MoveY(garage, 0f);
    }

    private void OpenCategory(RectTransform? panel, float? angle)
    {
        if (panel is null || UIManager.instance is not { mainGarage: { } garage })
            return;
        // A second category pressed while the first slides in takes its place: one is open at a
        // time, and it is the one Escape and Back close.
        if (openCategory != panel)
            LeaveCategory();
        Utils.MoveYOut(garage, GarageOutY);
        Utils.MoveY(panel, 0f);
        openCategory = panel;
        if (angle is { } to)
            SwipeHandler.instance?.RotateTo(to);
    }

    /// <summary>The open category slides away with its offer, and the car shows its stored parts again.</summary>
    private void LeaveCategory()
    {
        if (openCategory is null)
            return;
        Utils.MoveYOut(openCategory, GarageOutY);
        openCategory = null;
        UIManager.instance?.buyObject?.SetActive(false);
        Garage.Garage.instance?.SetCurrentCarValues();
    }
}
