using System.Globalization;

namespace Quorvale.Core;

/// <summary>
/// Every key the game keeps in the save store. Services name their key from here, so that two
/// services never share one by accident.
/// </summary>
public static class SaveKeys
{
    /// <summary>Integer: the 0-based index of the level to play (the number of levels won).</summary>
    public const string LEVEL = "LEVEL";

    /// <summary><see cref="LevelSaveData"/>: written by nothing in play.</summary>
    public const string PROGRESS = "PROGRESS";

    /// <summary>Followed by the booster kind's name: that kind's integer count.</summary>
    public const string HINT_PREFIX = "HINT_";

    /// <summary>Integer balances, keyed by the currency's name; "Hard" is never saved.</summary>
    public const string SOFT = "Soft";
    public const string STAR = "Star";

    /// <summary>Integer lives.</summary>
    public const string LIFES_COUNT = "LIFES_COUNT";

    /// <summary>Flag: a life is owed from an earlier run.</summary>
    public const string REMOVE_LIFE = "REMOVE_LIFE";

    /// <summary>Integer seconds to the next life; −1 after a reset.</summary>
    public const string REPAIR_LIFE_TIME_LEFT = "REPAIR_LIFE_TIME_LEFT";

    /// <summary>Integer seconds of unlimited lives left.</summary>
    public const string INFINITY_LIFES_TIME_LEFT = "INFINITY_LIFES_TIME_LEFT";

    /// <summary>UTC moment as text, written through <see cref="DataManager.SaveDateTime"/>.</summary>
    public const string LAST_EXIT_TIME = "LAST_EXIT_TIME";

    /// <summary>Flag: the player accepted reminders.</summary>
    public const string NOTIFICATIONS = "NOTIFICATIONS";

    /// <summary>Flag per level number: the opt-in window was put off at that level.</summary>
    public const string NOTIFICATIONS_LEVEL_PATTERN = "NOTIFICATIONS_LEVEL{0}";

    /// <summary>Integer: the last status of the notification permission request.</summary>
    public const string NOTIFICATIONS_PERMISSION_STATUS = "NOTIFICATIONS_PERMISSION_STATUS";

    public static string Hint(string kindName) => HINT_PREFIX + kindName;

    public static string NotificationsLevel(int level) =>
        string.Format(CultureInfo.InvariantCulture, NOTIFICATIONS_LEVEL_PATTERN, level);
}
