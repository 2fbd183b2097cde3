using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Lunvette;

/// <summary>
/// The stored text of the profile: one JSON object with the fields of <see cref="UserSetting"/> in their
/// declared order, enumerations as numbers. Reading ignores members it does not know and leaves missing
/// ones at their defaults.
/// <para>
/// A whole number beyond its field's range (an unlock progress of 1e9, diamonds below 0, a level index
/// past the largest int) is brought into range and reported in the repairs; the rest of the profile is
/// kept. A value of another kind (text for a number, a fraction for a count) makes the text unreadable.
/// </para>
/// </summary>
public static partial class UserSettingJson
{
    public const int MaxUnlockProgress = 100;

    /// <summary>The profile's reader and writer are made at build time: made by reflection, the first save of a start cost 20 ms.</summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(Profile.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static string Write(UserSetting user) => JsonSerializer.Serialize(user, Options);

    /// <summary>False, with the reason, when the text is not a profile (not JSON, not an object, a value of the wrong type).</summary>
    public static bool TryRead(string text, [NotNullWhen(true)] out UserSetting? user, out string error) =>
        TryRead(text, out user, out error, out _);

    /// <summary>As <see cref="TryRead(string, out UserSetting?, out string)"/>, with the fields brought into range, each as "Field: what".</summary>
    public static bool TryRead(string text, [NotNullWhen(true)] out UserSetting? user, out string error, out List<string> repairs)
    {
        repairs = [];
        try
        {
            user = Deserialize(text, repairs);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            // ArgumentException: a member written twice, which the field-by-field reading does not take.
            (user, error) = (null, exception.Message);
            return false;
        }

        if (user == null)
        {
            error = "the text holds no object";
            return false;
        }

        user.PlayerSkinInfo = WithoutNulls(user.PlayerSkinInfo);
        user.BagSkinInfo = WithoutNulls(user.BagSkinInfo);
        user.Diamond = Floor(user.Diamond, nameof(UserSetting.Diamond), repairs);
        user.LevelIndex = Floor(user.LevelIndex, nameof(UserSetting.LevelIndex), repairs);
        foreach (var item in user.PlayerSkinInfo.Concat(user.BagSkinInfo))
        {
            if (item.UnlockProgress is < 0 or > MaxUnlockProgress)
            {
                repairs.Add($"item {item.Id} UnlockProgress: {item.UnlockProgress} is kept as {Math.Clamp(item.UnlockProgress, 0, MaxUnlockProgress)}");
                item.UnlockProgress = Math.Clamp(item.UnlockProgress, 0, MaxUnlockProgress);
            }
        }

        error = string.Empty;
        return true;
    }

    /// <summary>The profile of the text; only a text that does not read as it stands is looked at field by field.</summary>
    private static UserSetting? Deserialize(string text, List<string> repairs)
    {
        try
        {
            return JsonSerializer.Deserialize<UserSetting>(text, Options);
        }
        catch (JsonException) when (JsonNode.Parse(text) is JsonObject root)
        {
            FitWholeNumbers(root, typeof(UserSetting), "", repairs);
            return root.Deserialize<UserSetting>(Options);
        }
    }

    /// <summary>Replaces whole numbers that an int field can not hold (1e9 written as a float, 1e12) by the nearest int.</summary>
    private static void FitWholeNumbers(JsonObject json, Type type, string where, List<string> repairs)
    {
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = json[field.Name];
            if (field.FieldType == typeof(int) && value is JsonValue number && number.GetValueKind() == JsonValueKind.Number
                && !number.TryGetValue<int>(out _) && number.TryGetValue<double>(out var d) && Math.Floor(d) == d)
            {
                var fitted = (int)Math.Clamp(d, int.MinValue, int.MaxValue);
                repairs.Add($"{where}{field.Name}: {number.ToJsonString()} is kept as {fitted.ToString(CultureInfo.InvariantCulture)}");
                json[field.Name] = fitted;
            }
            else if (field.FieldType == typeof(List<ItemSetting>) && value is JsonArray items)
            {
                foreach (var item in items.OfType<JsonObject>())
                {
                    FitWholeNumbers(item, typeof(ItemSetting), $"{field.Name} item ", repairs);
                }
            }
        }
    }

    private static int Floor(int value, string field, List<string> repairs)
    {
        if (value >= 0)
        {
            return value;
        }

        repairs.Add($"{field}: {value.ToString(CultureInfo.InvariantCulture)} is kept as 0");
        return 0;
    }

    // An explicit null list or entry in the text would otherwise surface as a null reference later.
    private static List<ItemSetting> WithoutNulls(List<ItemSetting>? items) =>
        items == null ? [] : items.Where(item => item != null).ToList();

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(UserSetting))]
    private sealed partial class Profile : JsonSerializerContext;
}
