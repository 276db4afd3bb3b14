/*
 * Names the icon pictures by resource path, so that callers pass a constant instead of spelling a
 * string. The paths carry no file extension and go to the Icon, IconButton and Amount calls that
 * build the screens. The constants fall into two groups, white glyphs that take a tint and
 * pictures with colours of their own, and IsGlyph tells them apart by listing the second group by
 * name. They have to stay const, because its pattern accepts only constants.
 */
namespace Cardroom.Client;

/// <summary>The resource paths of the icons.</summary>
public static class Icon
{
    // White glyphs, made to be tinted.
    public const string Back = "Icons/back";
    public const string Backspace = "Icons/backspace";
    public const string Book = "Icons/book";
    public const string Chat = "Icons/chat";
    /// <summary>
    /// DoneMark draws this at 0.55 of its disc's size, so a disc of 100 gets a tick of 55. Kit
    /// writes Client.Icon there, since its own Icon method hides this class's name.
    /// </summary>
    public const string Check = "Icons/check";
    public const string ChevronDown = "Icons/chevron_down";
    public const string ChevronLeft = "Icons/chevron_left";
    public const string ChevronRight = "Icons/chevron_right";
    public const string Clock = "Icons/clock";
    public const string Close = "Icons/close";
    public const string Club = "Icons/club";
    public const string Copy = "Icons/copy";
    /// <summary>
    /// The card suit, a glyph to be tinted; Diamond is a separate picture in full colour, for which
    /// IsGlyph returns false.
    /// </summary>
    public const string DiamondSuit = "Icons/diamond_suit";
    public const string Exit = "Icons/exit";
    public const string Female = "Icons/female";
    public const string Filter = "Icons/filter";
    public const string Globe = "Icons/globe";
    public const string Heart = "Icons/heart";
    public const string Help = "Icons/help";
    /// <summary>
    /// InfoLine and InfoBox tint this gold at size 36.
    /// </summary>
    public const string Info = "Icons/info";
    public const string Keypad = "Icons/keypad";
    public const string Kick = "Icons/kick";
    public const string Lock = "Icons/lock";
    public const string Mail = "Icons/mail";
    public const string Male = "Icons/male";
    public const string Megaphone = "Icons/megaphone";
    public const string Menu = "Icons/menu";
    public const string Microphone = "Icons/microphone";
    public const string Note = "Icons/note";
    public const string Phone = "Icons/phone";
    public const string Play = "Icons/play";
    public const string Plus = "Icons/plus";
    public const string Refresh = "Icons/refresh";
    public const string Robot = "Icons/robot";
    public const string Send = "Icons/send";
    public const string Settings = "Icons/settings";
    public const string Share = "Icons/share";
    public const string Spade = "Icons/spade";
    public const string Speaker = "Icons/speaker";
    public const string Spinner = "Icons/spinner";
    public const string Star = "Icons/star";
    public const string Swap = "Icons/swap";
    public const string Trash = "Icons/trash";
    public const string User = "Icons/user";
    public const string UserPlus = "Icons/user_plus";
    public const string Users = "Icons/users";
    public const string Video = "Icons/video";
    public const string Warning = "Icons/warning";
    public const string WifiOff = "Icons/wifi_off";

    // Full-colour pictures.
    public const string Ball = "Icons/ball";
    public const string Calendar = "Icons/calendar";
    public const string Credit = "Icons/credit";
    public const string Crown = "Icons/crown";
    public const string Dealer = "Icons/dealer";
    public const string Diamond = "Icons/diamond";
    public const string Events = "Icons/events";
    public const string Flame = "Icons/flame";
    public const string Gift = "Icons/gift";
    /// <summary>
    /// CurrencyPill names its button after the last part of the path, so this one gives "add gold";
    /// renaming the resource changes that name too.
    /// </summary>
    public const string Gold = "Icons/gold";
    public const string Invite = "Icons/invite";
    public const string Ranking = "Icons/ranking";
    public const string Shop = "Icons/shop";
    public const string Tasks = "Icons/tasks";
    /// <summary>
    /// A picture added to this group must also be added to the pattern in IsGlyph, which reports
    /// any string it does not list as a glyph.
    /// </summary>
    public const string Trophy = "Icons/trophy";

    /// <summary>For the places 1 to 3.</summary>
    public static string Medal(int place) => $"Icons/medal_{place}";

    /// <summary>Whether an icon is one of the white ones.</summary>
    public static bool IsGlyph(string icon) => icon is not (Ball or Calendar or Credit or Crown or Dealer or Diamond
        or Events or Flame or Gift or Gold or Invite or Ranking or Shop or Tasks or Trophy);
}
