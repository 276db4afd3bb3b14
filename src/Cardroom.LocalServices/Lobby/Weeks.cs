namespace Cardroom.LocalServices;

/// <summary>The league runs from Monday to Sunday and names a week by its Monday; a sign-in week is as long.</summary>
static class Weeks
{
    public const int Days = 7;

    /// <summary>1 for Monday to 7 for Sunday.</summary>
    public static int DayOfTheWeek(this DateOnly day) => ((int)day.DayOfWeek + Days - 1) % Days + 1;

    public static DateOnly Monday(this DateOnly day) => day.AddDays(1 - day.DayOfTheWeek());
}
