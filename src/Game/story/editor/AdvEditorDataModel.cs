using Engine.Core;
using Engine.Rendering;

namespace Adventure;

/// <summary>
/// The story editor harness's data: the story's backgrounds, unit models, objects, UI objects and
/// sound packs, with the ids and the objects made from them, and the story's root object once
/// <see cref="AdvEditorData.InstantiateTimeline"/> has built it. It outlives the harness scene.
/// </summary>
public sealed class AdvEditorDataModel
{
    public List<AdvEditorData.FieldModelData> fieldAssetList = new();
    public List<int> m_fieldAssetIdList = new();
    public List<GameObject> m_instancefieldList = new();
    public List<AdvEditorData.AdvModelData> unitModelAssetList = new();
    public List<int> m_modelAssetIdList = new();
    public List<GameObject>? m_instanceModelList;
    public List<string> useAssetNameList = new();
    public GameObject? timelineObject;
    public GameObject? timelineSceneRoot;
    public List<object> soundCpkDataList = new();
    public List<AdvEditorData.SoundModelData> soundModelCpkList = new();
    public List<AdvEditorData.AdventureObject> adventureObjectList = new();
    public List<int> m_advObjectAssetIdList = new();
    public List<GameObject> m_instanceAdvObjectList = new();
    public List<string> useAdvObjectNameList = new();
    public List<AdvEditorData.AdventureObject> adventureUIObjectList = new();
    public List<int> m_advUIObjectAssetIdList = new();
    public List<GameObject> m_instanceUIAdvObjectList = new();
    public List<string> useAdvUIObjectNameList = new();
    public Light? advLight;
}
