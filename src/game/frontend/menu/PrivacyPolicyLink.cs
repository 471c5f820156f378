/*
 * Asks the host to open the privacy address, or an empty string when none is set.
 */
namespace Falvane.Game;

/// <summary>Opens the privacy page.</summary>
public sealed class PrivacyPolicyLink : Component
{
    public void OpenPrivacyPolicy() => Host.Current.OpenWebPage(WebAddresses.Current?.Privacy ?? "");
}
