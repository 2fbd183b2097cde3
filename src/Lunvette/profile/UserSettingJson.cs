using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Lunvette;

/// <summary>
/// The stored text of the profile: one JSON object with the fields of <see cref="UserSetting"/> in their
/// declared order, enumerations as numbers. Reading ignores members it does not know and leaves missing
/// ones at their defaults.
/// </summary>
public static class UserSettingJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Write(UserSetting user) => JsonSerializer.Serialize(user, Options);

    /// <summary>False, with the reason, when the text is not a profile (not JSON, not an object, a value of the wrong type).</summary>
    public static bool TryRead(string text, [NotNullWhen(true)] out UserSetting? user, out string error)
    {
        try
        {
            user = JsonSerializer.Deserialize<UserSetting>(text, Options);
        }
        catch (JsonException exception)
        {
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
        error = string.Empty;
        return true;
    }

    // An explicit null list or entry in the text would otherwise surface as a null reference later.
    private static List<ItemSetting> WithoutNulls(List<ItemSetting>? items) =>
        items == null ? [] : items.Where(item => item != null).ToList();
}
