using Home;

namespace Game;

// The suggestion widgets: refilled at every full refresh of the home.
public sealed partial class HomeManager
{
    /// <summary>The release and offer suggestions (set in the screen template).</summary>
    public HomeSuggestController? suggestControl;

    /// <summary>Refills the release suggestion, then chooses the offer anew.</summary>
    private void RefreshSuggestions()
    {
        if (suggestControl == null) return;
        suggestControl.RefreshReleaseSuggestUI();
        suggestControl.RefreshInSessionSuggestUI();
    }
}
