using Curbside.Engine.Diagnostics;
using Curbside.Engine.Sequences;

namespace Curbside.Game.Garage;

/// <summary>The wheels' strip: sized from the garage's wheel models, so it waits for the garage to register.</summary>
public sealed class ScrollWheel : GarageItemScroll
{
    protected override void Begin()
    {
        if (Garage.instance is null)
            StartSequence(WaitForGarage());
        else
            InitWheels();
    }

    private IEnumerator<Wait?> WaitForGarage()
    {
        while (Garage.instance is null)
            yield return null;
        InitWheels();
        Log.Info("end of numerator");
    }

    private void InitWheels()
    {
        var n = Garage.instance?.wheelData?.objects.Length ?? 0;
        Log.Info("init: before check item data");
        if (itemData.Length == 0)
            itemData = Records(n);
        Log.Info("item data: " + itemData.Length);
        Init();
    }
}
