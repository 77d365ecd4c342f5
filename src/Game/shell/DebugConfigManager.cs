/*
 * Holds plain development flags and measures the frame rate while the status switch is on. Update
 * counts frames over windows of at least half a second, then DrawStatus builds the label on demand
 * and rewrites it when the figure changes. With the switch off, Update hides the label and leaves
 * the counters as they are.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace Game;

/// <summary>Development switches, and the on-screen frame-rate counter while <see cref="isSystemStatus"/> is set.</summary>
public sealed class DebugConfigManager : Singleton<DebugConfigManager>
{
    public bool isPlayBgm;
    public bool isPlayVoice;
    public bool isPlaySe;
    public bool isSystemStatus;
    public bool isDownloadMaster;
    public bool isDownloadLocalize;
    public bool isResetDeviceId;
    public bool isLocalAssetTextCreate;

    public int frameCount;
    public float prevTime;
    public float fps;

    private GameObject? statusRoot;
    private Text? statusLabel;
    /// <summary>
    /// NaN equals no measured rate, so a newly built label gets its text on the first draw, even
    /// while fps is still 0.
    /// </summary>
    private float shownFps = float.NaN;

    /// <summary>A development switch: while set, the three sound getters return their fields; otherwise they are always true.</summary>
    public bool useSoundSwitches;

    public bool GetIsPlayBgm() => !useSoundSwitches || isPlayBgm;
    public bool GetIsPlayVoice() => !useSoundSwitches || isPlayVoice;
    public bool GetIsPlaySe() => !useSoundSwitches || isPlaySe;
    public bool GetIsLoadMaster() => isDownloadMaster;
    public bool GetIsLoadLocalize() => isDownloadLocalize;
    public bool GetIsResetDeviceId() => isResetDeviceId;

    public bool IsLocalAssetTextCreate
    {
        get => isLocalAssetTextCreate;
        set => isLocalAssetTextCreate = value;
    }

    /// <summary>The frame-rate label, once shown.</summary>
    public Text? StatusLabel => statusLabel;

    protected override void Update()
    {
        if (!isSystemStatus)
        {
            statusRoot?.SetActive(false);
            return;
        }
        frameCount++;
        float now = (float)Time.RealtimeSinceStartup;
        float elapsed = now - prevTime;
        // Averages over the real time elapsed, not a fixed half second: 30 frames in 0.5 s give
        // 60, and 30 in 0.6 s give 50.
        if (elapsed >= 0.5f)
        {
            fps = frameCount / elapsed;
            frameCount = 0;
            prevTime = now;
        }
        DrawStatus();
    }

    private void DrawStatus()
    {
        // The root outlives scene loads, but if something destroys it, both it and the label are
        // built anew.
        if (statusRoot == null || statusRoot.IsDestroyPending)
        {
            statusRoot = GameObject.CreateUI("DebugStatus");
            statusRoot.AddComponent<Canvas>().SortingOrder = 1000;
            DontDestroyOnLoad(statusRoot);
            var box = UIBuild.Box(statusRoot, "Fps", 200, 50, 100, -25, new Vector2(0, 1));
            statusLabel = UIBuild.Label(box, "", 30, TextAlignment.UpperLeft);
            shownFps = float.NaN;
        }
        statusRoot.SetActive(true);
        // Skips the string building and text update in frames between two measurements.
        if (fps.Equals(shownFps)) return;
        shownFps = fps;
        statusLabel!.Value = "fps : " + fps.ToString(System.Globalization.CultureInfo.InvariantCulture);
        statusLabel.Color = fps >= 10f ? Color.White : Color.Red;
    }
}
