namespace Quorvale.Services.Notifications;

/// <summary>One candidate title and text of a reminder; either may carry emoji codes ("#0001").</summary>
public sealed class PushNotificationConfig
{
    private readonly string _title;
    private readonly string _text;

    public PushNotificationConfig(string title, string text)
    {
        _title = title;
        _text = text;
    }

    public string Title => _title;

    public string Text => _text;
}
