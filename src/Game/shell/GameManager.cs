using Engine.Core;

namespace Game;

/// <summary>The root "GameManager" of the persistent manager tree, with its Data, Config, Scene and Sound roots.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    public bool IsStart { get; private set; }
    public GameObject? Data;
    public GameObject? Config;
    public GameObject? Scene;
    public GameObject? Sound;

    public GameObject? GetDataObject() => Data;
    public GameObject? GetConfigObject() => Config;
    public GameObject? GetSceneObject() => Scene;
    public GameObject? GetSoundObject() => Sound;

    protected override void OnSingletonAwake() => DontDestroyOnLoad(GameObject);

    protected override void Start() => IsStart = true;
}
