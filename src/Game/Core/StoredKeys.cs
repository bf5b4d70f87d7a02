using System.Globalization;
using Curbside.CarKit;
using Curbside.Engine.Storage;

namespace Curbside.Game.Core;

/// <summary>
/// Every value the game keeps between launches, each with the default a reader gets while the key
/// is absent. Flags are ints, 1 set and 0 not. Nothing is cached: code reads a key when it needs
/// the value and writes it at the moment it changes. <see cref="PartType.Anten"/> and
/// <see cref="PartType.FoglightColor"/> are never stored.
/// </summary>
public static class StoredKeys
{
    // Suspension height of a fresh garage, the same front and back; metres.
    private const float SuspensionDefault = 0.24f;

    // What the garage's slider can set either way, degrees.
    private const float CamberLimit = 8f;

    // Suspension travel, metres. Wider than the garage's sliders: the driven car evens out a
    // travel they cannot set, and only one no car has is refused.
    private const float LongestTravel = 1f;

    // Longest texts the garage's fields take, in characters as a player counts them: a plate, a
    // line across a window.
    private const int PlateLength = 10;
    private const int WindowTextLength = 16;

    // Stars a run earns at most.
    private const int MaxStars = 3;

    // Far more messages than a promotion document will ever number; a larger index would hide every later one.
    private const int LastMessageIndex = 9999;

    /// <summary>The player's money; it changes only through <see cref="AddMoney"/> and <see cref="SpendMoney"/>.</summary>
    public static readonly IntKey money = new("money");

    /// <summary>Adds <paramref name="amount"/>, never negative, to the stored money; a balance past the int range stops at its end rather than wrapping round.</summary>
    public static void AddMoney(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        money.Write((int)Math.Min((long)money.Read() + amount, int.MaxValue));
        listeners.Changed?.Invoke();
    }

    /// <summary>
    /// Takes <paramref name="amount"/>, never negative, from the stored money when the money covers
    /// it (exact money does) and, in the same store batch, makes <paramref name="paidFor"/>'s writes
    /// of what it pays for; returns true when the store kept all of it. With too little money, or
    /// a store that fails, nothing changes and it returns false, so no purchase takes the money
    /// below zero and none is owned unpaid or paid and not owned.
    /// </summary>
    public static bool SpendMoney(int amount, Action? paidFor = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var paid = false;
        var kept = Prefs.Batch(() =>
        {
            var balance = money.Read();
            if (balance < amount)
                return;
            money.Write(balance - amount);
            paidFor?.Invoke();
            paid = true;
        });
        // After the batch, kept or rolled back: a display reads what the store holds.
        if (paid)
            listeners.Changed?.Invoke();
        return paid && kept;
    }

    /// <summary>Raised after <see cref="AddMoney"/> and a <see cref="SpendMoney"/> that paid, so a money display need not read the store every frame.</summary>
    public static event Action? MoneyChanged
    {
        add => listeners.Changed += value;
        remove => listeners.Changed -= value;
    }

    /// <summary>Flag: the offroad map (scene 2) is bought.</summary>
    public static readonly IntKey offroad = new("offroad");

    /// <summary>Flag: the airport map (scene 3) is bought.</summary>
    public static readonly IntKey airport = new("airport");

    /// <summary>Flag: the drift map (scene 4) is bought.</summary>
    public static readonly IntKey drift = new("drift");

    /// <summary>Flag: the first social-page gift was claimed.</summary>
    public static readonly IntKey instagram = new("instagram");

    /// <summary>Flag: the second social-page gift was claimed.</summary>
    public static readonly IntKey youtube = new("youtube");

    /// <summary>Index of the last cross-promotion message the player opened.</summary>
    public static readonly IntKey msg = new("msg", Min: 0, Max: LastMessageIndex);

    // The hatchback's part choices, under the keys older progress has; every car's go through Dressed.
    public static readonly IntKey wheel = new(PartKeys.ChoiceKey(PartType.Wheel));
    public static readonly IntKey carColor = new(PartKeys.ChoiceKey(PartType.CarColor));
    public static readonly IntKey windowColor = new(PartKeys.ChoiceKey(PartType.WindowColor));
    public static readonly IntKey spoiler = new(PartKeys.ChoiceKey(PartType.Spoiler));
    public static readonly IntKey scoop = new(PartKeys.ChoiceKey(PartType.Scoop));
    public static readonly IntKey sticker = new(PartKeys.ChoiceKey(PartType.Sticker));
    public static readonly IntKey exhaust = new(PartKeys.ChoiceKey(PartType.Exhaust));
    public static readonly IntKey horn = new(PartKeys.ChoiceKey(PartType.Horn));
    public static readonly IntKey carCover = new(PartKeys.ChoiceKey(PartType.CarCover));
    public static readonly IntKey headlightColor = new(PartKeys.ChoiceKey(PartType.HeadlightColor));

    /// <summary>The car the player drives, 0 the hatchback everyone owns; the others are bought as parts are.</summary>
    public static readonly IntKey car = new(PartKeys.ChoiceKey(PartType.Car));

    /// <summary>Number plate text; the in-game plate stays hidden while the key is absent, even empty.</summary>
    public static readonly StringKey carPlate = new(PartKeys.ChoiceKey(PartType.CarPlate), MaxLength: PlateLength);

    public static readonly StringKey windowTextFront = new(PartKeys.ChoiceKey(PartType.WindowTextFront), MaxLength: WindowTextLength);
    public static readonly StringKey windowTextBack = new(PartKeys.ChoiceKey(PartType.WindowTextBack), MaxLength: WindowTextLength);

    /// <summary>Wheel camber, degrees.</summary>
    public static readonly FloatKey camber = new(PartKeys.ChoiceKey(PartType.Camber), 0f, -CamberLimit, CamberLimit);

    public static readonly FloatKey suspensionFront = new(PartKeys.ChoiceKey(PartType.SuspensionFront), SuspensionDefault, 0f, LongestTravel);
    public static readonly FloatKey suspensionBack = new(PartKeys.ChoiceKey(PartType.SuspensionBack), SuspensionDefault, 0f, LongestTravel);

    /// <summary>The hatchback's choice <paramref name="key"/> as the car being dressed keeps it.</summary>
    public static IntKey Dressed(IntKey key) => key with { Name = PerCar(key.Name) };

    public static FloatKey Dressed(FloatKey key) => key with { Name = PerCar(key.Name) };

    public static StringKey Dressed(StringKey key) => key with { Name = PerCar(key.Name) };

    /// <summary>
    /// The car whose choices the part keys hold: the stored car once it is owned, else the
    /// hatchback. What is bought is owned for every car; what is chosen, each car keeps its own.
    /// </summary>
    public static int dressedCar
    {
        get
        {
            var index = car.Read();
            return index > 0 && Ownership(PartType.Car, index).Read() != 0 ? index : 0;
        }
    }

    /// <summary>
    /// A choice key for the car being dressed: the hatchback keeps the plain key, so older
    /// progress keeps its look; another car's adds its number ("Wheel.2").
    /// </summary>
    private static string PerCar(string key)
    {
        var dressed = dressedCar;
        return dressed == 0 ? key : key + "." + dressed.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>1 plays sound (global volume 1); any other value is silent.</summary>
    public static readonly IntKey sfx = new("sfx", 1);

    /// <summary>0 English, 1 Turkish.</summary>
    public static readonly IntKey language = new("language", Min: 0, Max: 1);

    /// <summary>Tested for presence only: the first-run language was chosen (written as 1).</summary>
    public static readonly IntKey defaultLanguage = new("defaultLanguage");

    /// <summary>1 automatic gearbox, 0 manual; the car package owns the key.</summary>
    public static readonly IntKey autoGear = CarKeys.AutoGear;

    /// <summary>0 touch buttons, 1 tilt, 2 steering wheel, 3 joystick; the car package owns the key.</summary>
    public static readonly IntKey control = CarKeys.Control;

    /// <summary>Driving-aid flags, written by the car package's dashboard toggles.</summary>
    public static readonly IntKey abs = CarKeys.Abs;
    public static readonly IntKey tcs = CarKeys.Tcs;
    public static readonly IntKey esp = CarKeys.Esp;
    public static readonly IntKey steeringHelper = CarKeys.SteeringHelper;

    /// <summary>
    /// Name of the current localisation, "English" or "Turkish". Absent, it means the device's
    /// language, which only the localisation service knows: it tests <c>Exists()</c> before reading.
    /// </summary>
    public static readonly StringKey localization = new("localization");

    /// <summary>Flag: the card on the first drive into the city, on finding and starting a challenge, was shown.</summary>
    public static readonly IntKey firstDriveCard = new("firstDriveCard");

    /// <summary>The most stars level <paramref name="level"/> of the challenge kind <paramref name="kind"/> has earned, 0 before any.</summary>
    public static IntKey BestStars(string kind, int level) => new("stars" + kind + level.ToString(CultureInfo.InvariantCulture), Min: 0, Max: MaxStars);

    /// <summary>Flag: that level's first three-star run was paid its bonus.</summary>
    public static IntKey StarBonus(string kind, int level) => new("starBonus" + kind + level.ToString(CultureInfo.InvariantCulture));

    private static MoneyListeners listeners => GameContext.Current.Get<MoneyListeners>();

    /// <summary>The choice key of a kind stored as an item index, for the car being dressed; other kinds have no such key.</summary>
    public static IntKey Choice(PartType type) => type == PartType.Car ? car : Dressed(type switch
    {
        PartType.Wheel => wheel,
        PartType.CarColor => carColor,
        PartType.WindowColor => windowColor,
        PartType.Spoiler => spoiler,
        PartType.Scoop => scoop,
        PartType.Sticker => sticker,
        PartType.Exhaust => exhaust,
        PartType.Horn => horn,
        PartType.CarCover => carCover,
        PartType.HeadlightColor => headlightColor,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "this kind stores no item index"),
    });

    /// <summary>The flag a purchase of item <paramref name="index"/> writes 1 under.</summary>
    public static IntKey Ownership(PartType type, int index) => new(PartKeys.OwnershipKey(type, index));
}
