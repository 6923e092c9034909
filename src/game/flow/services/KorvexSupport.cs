namespace Korvex;

/// <summary>The way to a conversation with support. No help desk stands behind it, so the menu offers no button for it.</summary>
public sealed class KorvexSupport : Singleton<KorvexSupport>
{
    public void ShowConversation() { }
}
