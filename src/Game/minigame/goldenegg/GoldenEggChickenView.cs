using System.Text.Json;
using Engine.Animation;
using Engine.Core;

namespace Game;

/// <summary>
/// What one golden egg chicken shows, read from its root animator: while the animator is in its
/// tapped or caught state, the egg child named for "EggFlag" ("egg1" normal, "egg2" silver,
/// "egg3" gold) shows, and a chicken tapped with no egg has run off (its "body" hidden); back in
/// its idle state the chicken stands with no egg. In the chicken set it is the component
/// <c>{"type": "ChickenEggs"}</c> on each chicken root. Changes objects only when what it shows changes.
/// </summary>
public sealed class GoldenEggChickenView : Component
{
    /// <summary>The root animator's states in which the chicken holds its egg (or has run off without one).</summary>
    public const string TapState = "Tap", CaughtState = "Caught";

    private Animator? anim;
    private GameObject? body;
    private readonly GameObject?[] eggs = new GameObject?[3];
    private int shownEgg = -1;
    private bool shownBody = true;

    /// <summary>The egg kind shown now (0 for none).</summary>
    public int ShownEgg => shownEgg < 0 ? 0 : shownEgg;

    /// <summary>Whether the chicken itself shows (false once it has run off).</summary>
    public bool BodyShown => shownBody;

    /// <summary>Makes the prefab component "ChickenEggs" known to the prefab builder; repeated calls change nothing.</summary>
    public static void Register() => PrefabBuilder.RegisterComponent("ChickenEggs", static (go, _, _) => go.AddComponent<GoldenEggChickenView>());

    protected override void Start()
    {
        anim = GameObject.GetComponent<Animator>();
        body = GameObject.Transform.Find("body")?.GameObject;
        for (int i = 0; i < eggs.Length; i++) eggs[i] = GameObject.Transform.Find("egg" + (i + 1))?.GameObject;
        Show(0, true);
    }

    protected override void LateUpdate()
    {
        if (anim == null) return;
        var state = anim.GetCurrentAnimatorStateInfo(0).Name;
        bool holding = state == TapState || state == CaughtState;
        int egg = holding ? anim.GetInteger("EggFlag") : 0;
        Show(egg is >= 1 and <= 3 ? egg : 0, !(holding && egg == 0));
    }

    private void Show(int egg, bool bodyShown)
    {
        if (egg != shownEgg)
        {
            shownEgg = egg;
            for (int i = 0; i < eggs.Length; i++) eggs[i]?.SetActive(egg == i + 1);
        }
        if (bodyShown != shownBody)
        {
            shownBody = bodyShown;
            body?.SetActive(bodyShown);
        }
    }
}
