namespace Game;

/// <summary>
/// The build's fixed choices: environment and version number, edition language, platform and
/// a few switches of the download and movie machinery. Values are set when the first scene
/// builds the manager tree; the defaults below apply otherwise.
/// </summary>
public sealed class ConfigManager : Singleton<ConfigManager>
{
    public enum ROM_LANGUAGE { JP = 0, EN = 1, TW = 2 }
    public enum ROM_OS { EDITER = 0, IOS = 1, ANDROID = 2 }

    public int serverEnvID = 20001;
    public bool isCBT;
    public bool isProd = true;
    public bool isGash;
    public ROM_LANGUAGE language = ROM_LANGUAGE.JP;
    public ROM_OS os;
    public int debugUserID;
    public bool isOvraRom;
    public bool isSkipTutorial = true;
    public bool isSkipContentTutorial = true;
    public bool isKumiteDebug;
    public bool isDontLocalLoad;
    public bool isAnyTimeDownLoad;
    public bool isDisableVoice;
    public bool isBattleFirstDL = true;
    public bool isMovieMemory;
    public bool isDisableVersionUpdate;
    public bool isAnotherMovieScene;
    public bool isZipMaster = true;
    public int matchingId;

    /// <summary>True only inside an engine editor; this desktop build is a player.</summary>
    public static bool IsEditor => false;

    public int ServerEnvID => serverEnvID;
    public bool IsCBT => isCBT;
    public bool IsProd => isProd;
    public bool IsGash => isGash;
    public ROM_LANGUAGE Language => language;
    public int LanguageIntValue => (int)language;
    public ROM_OS OS => os;
    public int OSIntValue => (int)os;
    public int DebugUserID => debugUserID;
    public bool IsOvraRom => isOvraRom;
    public bool IsSkipTutorial { get => IsEditor && isSkipTutorial; set => isSkipTutorial = value; }
    public bool IsSkipContentTutorial { get => IsEditor && isSkipContentTutorial; set => isSkipContentTutorial = value; }
    public bool IskumiteDebug { get => IsEditor && isKumiteDebug; set => isKumiteDebug = value; }
    public bool IsDontLocalLoad => isDontLocalLoad;
    public bool IsAnyTimeDownLoad => isAnyTimeDownLoad;
    public bool IsDisableVoice => isDisableVoice;
    public bool IsBattleFirstDL => isBattleFirstDL;
    public bool IsMovieMemory => isMovieMemory;
    public bool IsDisableVersionUpdate => isDisableVersionUpdate;
    public bool IsAnotherMovieScene => isAnotherMovieScene;
    public bool IsZipMaster => isZipMaster;

    /// <summary>The edition's region suffix: "jp", "en", "tw", or the empty text for any other value.</summary>
    public string GetRegionExtention() => GetRegionExtention(language);

    public static string GetRegionExtention(ROM_LANGUAGE lang) => lang switch
    {
        ROM_LANGUAGE.JP => "jp",
        ROM_LANGUAGE.EN => "en",
        ROM_LANGUAGE.TW => "tw",
        _ => "",
    };

    /// <summary>The engine setting that makes a GASH build ("1"): the paid-currency shop shows the GASH view.</summary>
    public const string GashSetting = "edition.gash";

    protected override void OnSingletonAwake()
    {
        // The desktop is neither phone platform.
        os = ROM_OS.EDITER;
        // A phone build fixes this in its scene; the desktop build takes it from its settings.
        if (Engine.Core.EngineHost.Current?.Settings.Get(GashSetting) == "1") isGash = true;
    }
}
