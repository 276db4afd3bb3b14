/*
 * Reads and writes the last login under the same four setting keys as PlayerSettings, so what one
 * class stores the other reads back. Nothing is cached here: each read goes to the settings.
 */
namespace Cardroom.Client;

/// <summary>The stored last login, with which phones sign in by themselves.</summary>
public static class LastLogin
{
    const string AccountKey = "LastLoginAccount";
    const string NameKey = "LastLoginName";
    const string HeadUrlKey = "LastLoginHeadUrl";
    const string TypeKey = "LastLoginType";

    /// <summary>
    /// With nothing stored, each part falls back to the empty string, so an empty id marks that
    /// there is no last login.
    /// </summary>
    public static SignedInUser User =>
        new(App.Settings.GetString(AccountKey, ""), App.Settings.GetString(NameKey, ""), App.Settings.GetString(HeadUrlKey, ""));

    public static string Type
    {
        get => App.Settings.GetString(TypeKey, "");
        set => App.Settings.SetString(TypeKey, value);
    }

    public static void Remember(SignedInUser user)
    {
        App.Settings.SetString(AccountKey, user.Id);
        App.Settings.SetString(NameKey, user.Name);
        App.Settings.SetString(HeadUrlKey, user.PhotoUrl);
    }

    /// <summary>Forgets the user; the login type stays.</summary>
    public static void Forget()
    {
        App.Settings.Delete(AccountKey);
        App.Settings.Delete(NameKey);
        App.Settings.Delete(HeadUrlKey);
    }

    public static void ForgetType() => App.Settings.Delete(TypeKey);
}
