/*
 * Switches push messages on or off by changing topic subscriptions and message handlers together;
 * a call that repeats the current state does nothing.
 */
namespace Quillmoth;

public sealed partial class FirebaseManager
{
    /// <summary>Moves the device to the current language's topic, or off every language topic.</summary>
    public void SetPushable(bool on)
    {
        if (on == m_IsPush)
            return;
        var messaging = App?.Messaging;
        var settings = LocalizationSettings.Instance;
        if (messaging != null && settings != null)
        {
            // Leaves the topic of every listed language, since the one subscribed earlier is not
            // remembered.
            foreach (var language in settings.GetLanguageDataList())
                messaging.UnsubscribeAsync(language.m_Language.ToString());
        }
        if (messaging != null)
        {
            // Removing a handler that is not attached is harmless, and doing it first keeps each
            // attached at most once.
            messaging.TokenReceived -= OnTokenReceived;
            messaging.MessageReceived -= OnMessageReceived;
        }
        // Holds the requested state, even when messaging is absent.
        m_IsPush = on;
        if (!on || messaging == null)
            return;
        if (settings != null)
            messaging.SubscribeAsync(settings.GetCurrentLanguage());
        messaging.TokenReceived += OnTokenReceived;
        messaging.MessageReceived += OnMessageReceived;
    }

    private static void OnTokenReceived(string token)
    {
    }

    private static void OnMessageReceived(string message)
    {
    }
}
