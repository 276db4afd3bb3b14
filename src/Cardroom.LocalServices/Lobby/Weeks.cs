namespace Cardroom.LocalServices;

/// <summary>The calendar and the league both run from Monday to Sunday, and name a week by its Monday.</summary>
static class Weeks
{
    public const int Days = 7;

    /// <summary>1 for Monday to 7 for Sunday.</summary>
    public static int DayOfTheWeek(this DateOnly day) => ((int)day.DayOfWeek + Days - 1) % Days + 1;

    public static DateOnly Monday(this DateOnly day) => day.AddDays(1 - day.DayOfTheWeek());
}
