using System.Collections;
using System.Globalization;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// A number door. Its name gives its kind ("Door30_2" is a multiplier: the number before the "_", after
/// "Door"), its label the amount for the arithmetic kinds; a world label among its children shows the
/// label's text in the scene. Taking one closes every door and camera man for
/// a moment, so of two doors side by side she takes only the first.
/// </summary>
public class LuckyDoorComp : Component, IAddBagAble, IColliderAble, IShouldEffect
{
    private static readonly WorldLocal<DoorLock> Locks = new();

    /// <summary>Open unless a door or camera man of the current world was taken a moment ago.</summary>
    public static bool CanTrigger
    {
        get => Locks.Current?.Open ?? true;
        set
        {
            if (World.Current is { } world)
            {
                LockOf(world).Open = value;
            }
        }
    }

    public float ResetCanTriggerTime = 0.1f;
    public AddBagType DoorType = AddBagType.Right;
    public AddBagType AddBagType = AddBagType.Right;
    public Label? text;
    public int bagNum;
    public bool vibrate;

    /// <summary>The door kind its object's name gives, or null when the name holds no number.</summary>
    public static int? ParseDoorType(string objectName)
    {
        var name = objectName.Trim();
        var cut = name.IndexOf('_', StringComparison.Ordinal);
        var kind = (cut >= 0 ? name[..cut] : name).Replace("Door", "", StringComparison.Ordinal).Trim();
        return int.TryParse(kind, NumberStyles.Integer, CultureInfo.InvariantCulture, out var type) ? type : null;
    }

    /// <summary>The sign a door of that kind shows before its amount.</summary>
    public static string Sign(int doorType) => doorType switch
    {
        10 => "+",
        20 => "-",
        30 => "x",
        40 => "÷",
        _ => "",
    };

    public int IBagCountShouldAdd() => bagNum;

    public AddBagType IGetAddType() => AddBagType;

    public virtual void IOnAddBag(Transform other)
    {
        GameObject.SetActive(false);
        CloseAllDoors();
    }

    public bool IColliderAble() => LockOf(World).Open;

    public int IEffectId() => 0;

    public virtual string IAnimName() => "";

    public virtual float IAnimTime() => 0f;

    public bool IVibrate() => vibrate;

    /// <summary>No door or camera man can be taken until <see cref="ResetCanTriggerTime"/> has passed.</summary>
    protected void CloseAllDoors()
    {
        var doors = LockOf(World);
        doors.Open = false;
        Game.GetInstance().StartRoutine(ReopenDoors(doors, ResetCanTriggerTime));
    }

    protected override void Start()
    {
        if (ParseDoorType(Name) is not { } type)
        {
            return;
        }

        DoorType = AddBagType = (AddBagType)type;
        vibrate = type is 1 or 10 or 30;
        if (type > 2)
        {
            ReadAmountFromLabel(type);
            ShowNumber();
        }
        else
        {
            bagNum = GameEntry.Config.GetInt(type == 1 ? "Door.AddCount" : "Door.SubCount");
        }
    }

    private static DoorLock LockOf(World world) => Locks.GetOrCreate(world, () => new DoorLock());

    private static IEnumerator ReopenDoors(DoorLock doors, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        doors.Open = true;
    }

    /// <summary>The doors and camera men of one world, closed together for a moment when one is taken.</summary>
    private sealed class DoorLock
    {
        public bool Open { get; set; } = true;
    }

    private void ShowNumber()
    {
        if (text != null && GetComponentInChildren<WorldLabel>(includeInactive: true) is { } number)
        {
            number.Text = text.Text;
        }
    }

    private void ReadAmountFromLabel(int type)
    {
        text = GetComponentInChildren<Label>(includeInactive: true);
        if (text == null || !int.TryParse(text.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
        {
            return;
        }

        bagNum = amount;
        text.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", Sign(type), amount);
    }
}
