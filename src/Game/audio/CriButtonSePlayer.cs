using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>Gives the button, toggle or distance-limited click on its object a tap sound without code.</summary>
public sealed class CriButtonSePlayer : Component
{
    public Se.Tap SeType = Se.Tap.SmallOk;

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.OnClick.AddListener(PlaySe);
        else if (GetComponent<Toggle>() is { } toggle) toggle.OnValueChanged.AddListener(_ => PlaySe());
        else if (GetComponent<LimitingDistanceClick>() is { } limiting)
        {
            limiting.OnClick ??= new LimitingDistanceClick.LimitClick();
            limiting.OnClick.AddListener(PlaySe);
        }
    }

    public void PlaySe() => CriSoundPlayer.Current.Play(SeType);
}
