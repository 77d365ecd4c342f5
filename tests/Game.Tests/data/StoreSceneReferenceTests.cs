using System.Reflection;
using Engine.Core;

namespace Game.Tests.data;

// The store holds the player's data. What one screen hands to the next goes through the opener or
// stays on the screen that owns it; a live scene object or a parked callback on the store is allowed
// only where the store's own data model names it, each listed here with why it stays.
public sealed class StoreSceneReferenceTests
{
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["enhanceSubMenuObj"] = "the unit detail and enhancement screens share one sub-menu, made by whichever opens first",
        ["enhanceUnitImageObj"] = "the enhancement screens share one unit picture, made by whichever opens first",
        ["BlurObject"] = "the blur layer of the open blur pop-up",
        ["BlurObjectlist"] = "the blur layers under it, shown again as the pop-ups above close",
        ["ItemListObj"] = "the open item list, hidden and shown by the item use over it",
        ["dialogMessageList"] = "the short message dialogs on screen, capped at a few at once",
        ["fucusObject"] = "the tutorial focus overlay of the guided step",
        ["arrowObject"] = "the tutorial arrow of the guided step",
        ["copyObject"] = "the look-only copy of the guided control",
        ["enemyModelList"] = "the enemy models the unit release show made, torn down with it",
        ["Players"] = "units placed alone by the release show and the gem challenge, read by their animation events",
        ["Enemies"] = "their opponents, read the same way",
        ["cameraShaker"] = "the camera shake of the running release show",
        ["cinemachineBrain"] = "the camera brain of the running release show",
        ["UnitReleaseProduction"] = "the component the store's own release show made on the unit's model, gone with the show",
        ["deviceIdentificationManager"] = "the device identity component wired on the store's own object",
        ["purchaseEndAction"] = "what the paid-currency shop runs when the platform store reports a purchase's end",
    };

    [Fact]
    public void The_store_holds_scene_objects_and_callbacks_only_where_listed()
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var type = typeof(GameDataManager);
        var found = type.GetFields(Public).Where(f => !f.IsLiteral).Select(f => (f.Name, Type: f.FieldType))
            .Concat(type.GetProperties(Public).Select(p => (p.Name, Type: p.PropertyType)))
            .Concat(StoreParts.ModeStores().SelectMany(s => s.PropertyType.GetFields(Public)).Select(f => (f.Name, Type: f.FieldType)))
            .Where(m => HoldsSceneObject(m.Type) || typeof(Delegate).IsAssignableFrom(m.Type))
            .Select(m => m.Name)
            .ToHashSet();

        Assert.Empty(found.Except(Allowed.Keys).Order()); // a new one: hand it over through the opener, or keep it on its maker
        Assert.Empty(Allowed.Keys.Except(found).Order()); // gone from the store: drop it from the list
    }

    // The checker itself: the types that count as holding a live scene object, and ones that do not.
    [Theory]
    [InlineData(typeof(GameObject), true)]
    [InlineData(typeof(PopupController), true)]
    [InlineData(typeof(List<GameObject>), true)]
    [InlineData(typeof(Stack<GameObject>), true)]
    [InlineData(typeof(Dictionary<Battle.UnitPosition, Battle.UnitController>), true)]
    [InlineData(typeof(GameObject[]), true)]
    [InlineData(typeof(UnitModel), false)]
    [InlineData(typeof(Dictionary<int, UnitModel>), false)]
    [InlineData(typeof(UnitModelBundle), false)]
    [InlineData(typeof(int), false)]
    public void A_type_holds_a_scene_object_when_it_or_an_element_is_one(Type type, bool expected) =>
        Assert.Equal(expected, HoldsSceneObject(type));

    private static bool HoldsSceneObject(Type type)
    {
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type)) return true;
        if (type.IsArray) return HoldsSceneObject(type.GetElementType()!);
        return type.IsGenericType && type.GetGenericArguments().Any(HoldsSceneObject);
    }
}
