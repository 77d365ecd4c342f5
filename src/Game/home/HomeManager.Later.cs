using System.Collections;

namespace Game;

// The home operations that the balloons, tutorials, shake bonus and suggestion work fill in; until
// then each does nothing, so the build and the refresh can call them in their places.
public sealed partial class HomeManager
{
    public void SetHomeTutorial() { }
    public void SetContentTutorial() { }
    public void CheckFirstHomeButton() { }

    public IEnumerator TutorialProductionCoroutine()
    {
        yield break;
    }
}
