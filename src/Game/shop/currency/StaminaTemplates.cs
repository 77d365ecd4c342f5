/*
 * Builds the widget trees of three stamina windows in code and hands their parts to the
 * controllers that run them. The Screen attributes name Purchase, ItemList and Success as build
 * methods; each adds its controller to the root and fills that controller's public fields, leaving
 * the changing texts empty. RegisterEntry adds the opening step for the two header windows: it
 * finds the controller the build method added, gives it the end action and calls Init, so a window
 * must be built before its entry runs. Success has no entry here; the controllers that create it
 * call its Init themselves.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using static Game.ShopScreenTemplate;

namespace Game;

/// <summary>
/// The stamina windows: the purchase pop-up (the header's template, on the left half: count,
/// price and gain, minutes per point, the two count-downs, buy and close), the stamina item list
/// (STAMINA_ITEM_USE_LIST, on the right: three slots of icon and use button) and the success
/// production (STAMINA_PURCHASE_SUCCESS: "+" and the gain on a band, played once).
/// </summary>
[Screen("STAMINA_ITEM_USE_LIST", 106, "Prefab/Common/StaminaItemUseList", Build = nameof(ItemList), HeaderWindow = true)]
[Screen(HeaderTemplates.StaminaPopPath, Build = nameof(Purchase), HeaderWindow = true)]
[Screen("STAMINA_PURCHASE_SUCCESS", 107, "Prefab/Common/StaminaPurchaseSuccess", Build = nameof(Success))]
public static class StaminaTemplates
{
    /// <summary>LOCAL_ROM labels of the windows.</summary>
    public const int NextLabel = 12814, FullLabel = 12815, TitleLabel = 12816, ItemsLabel = 12817, BuyLabel = 12826, GainLabel = 12827;

    /// <summary>How long the success production plays, in seconds.</summary>
    public const float SuccessLength = 1.2f;

    private static readonly Color Plate = new(0, 0, 0, 0.35f);
    private static readonly Color Panel = new(0.13f, 0.15f, 0.2f, 0.96f);
    private static readonly Color UseFace = new(0.85f, 0.5f, 0.12f);
    private static readonly Color Greyed = new(0.3f, 0.3f, 0.3f);
    private static readonly Color Gold = new(1f, 0.86f, 0.3f);

    /// <summary>The header's stamina windows: the purchase pop-up (its end action from the opener) and the item list.</summary>
    public static void RegisterEntry()
    {
        ScreenCatalogue.RegisterHeaderWindow(HeaderTemplates.StaminaPopPath, new PopupEntry
        {
            Init = static (obj, args) =>
            {
                if (obj.GetComponent<StaminaPurchasPopupController>() is not { } c) return;
                // Must come before Init: the pop-up's Init creates the item list and copies
                // endAction into it at that moment, so a later assignment would leave the list
                // without one.
                c.endAction = args.endAction;
                c.Init();
            },
        });
        ScreenCatalogue.RegisterHeaderWindow(GetResourcesPrefabPath(ResourcesPrefab.STAMINA_ITEM_USE_LIST), new PopupEntry
        {
            Init = static (obj, args) =>
            {
                // An object without the controller is left as it is: no end action is set and no
                // button is wired.
                if (obj.GetComponent<StaminaItemUseListController>() is not { } c) return;
                c.endAction = args.endAction;
                c.Init();
            },
        });
    }

    internal static void Purchase(GameObject root)
    {
        BuiltInTemplates.Popup(root, 700, 560);
        // The common pop-up has to be built first, because the frame, its buttons and the "Window"
        // child used below all come from it.
        var frame = root.GetComponent<PopupController>()!;
        var window = root.Transform.Find("Window")!.GameObject;
        ((RectTransform)window.Transform).AnchoredPosition = new Vector2(-210, 0);
        frame.detailBase!.SetActive(false);
        frame.nGButton!.GameObject.SetActive(false);
        frame.titleText!.Value = Rom(TitleLabel);
        var c = root.AddComponent<StaminaPurchasPopupController>();
        c.PopupController = frame;
        c.okButton = frame.oKButton;
        frame.okText!.Value = Rom(BuyLabel);
        var ok = (RectTransform)frame.oKButton!.Transform;
        // With the cancel button hidden, buy moves to the middle; only x changes, so it keeps the
        // template's height in the window.
        ok.AnchoredPosition = new Vector2(0, ok.AnchoredPosition.Y);
        ok.SizeDelta = new Vector2(320, ok.SizeDelta.Y);
        c.closeBtn = frame.closeButton;
        c.backGroundButton = frame.backGroundButton;
        c.anim = frame.anim;

        c.valueText = Label(window, "ValueText", "", 24, 620, 36, 0, 176, TextAlignment.MiddleCenter, Muted);
        var price = UIBuild.Box(window, "Price", 620, 76, 0, 116);
        UIBuild.Image(price, Plate, raycast: false);
        // Shows just the icon at the premium-currency index of the set that CurrencyIcons returns.
        CurrencyIcons(price, 52, -250, 0)[GameDataManager.PaymentIconDiamond]!.SetActive(true);
        c.gemValuetext = Label(price, "GemValueText", "", 32, 140, 60, -140, 0, TextAlignment.MiddleLeft, Amount);
        Label(price, "Arrow", "→", 32, 50, 60, -20, 0);
        Label(price, "GainLabel", Rom(GainLabel), 22, 140, 60, 80, 0, TextAlignment.MiddleLeft, Muted);
        c.staminaValueText = Label(price, "StaminaValueText", "", 34, 110, 60, 240, 0, TextAlignment.MiddleLeft);
        c.eventBouns = Label(window, "EventBonus", "", 22, 300, 30, 160, 62, TextAlignment.MiddleRight, BonusText.Boosted);
        // Starts hidden; the controller's SetText passes it to BonusText.Show along with the gain
        // text.
        c.eventBouns.GameObject.SetActive(false);
        c.recoveryTimeText = Label(window, "RecoveryTimeText", "", 22, 620, 32, 0, 30, TextAlignment.MiddleCenter, Muted);
        (c.nextRecoveryTimeText, _) = Clock(window, "Next", Rom(NextLabel), -20);
        (c.fullRecoveryTimeText, _) = Clock(window, "Full", Rom(FullLabel), -78);
    }

    /// <summary>
    /// One count-down row: plate, caption on the left, time on the right. The time stays empty
    /// until the controller's SetRecoveryTime writes it.
    /// </summary>
    private static (Text Value, GameObject Row) Clock(GameObject window, string name, string label, float y)
    {
        var row = UIBuild.Box(window, name + "Recovery", 520, 50, 0, y);
        UIBuild.Image(row, Plate, raycast: false);
        Label(row, "Label", label, 24, 260, 44, -120, 0, TextAlignment.MiddleLeft, Muted);
        var value = Label(row, "TimeText", "", 30, 200, 44, 140, 0, TextAlignment.MiddleRight, Amount);
        // Gives the two clocks distinct object names, NextRecoveryTimeText and
        // FullRecoveryTimeText.
        value.GameObject.Name = name + "RecoveryTimeText";
        return (value, row);
    }

    internal static void ItemList(GameObject root)
    {
        var c = root.AddComponent<StaminaItemUseListController>();
        // Centred at 400 and 360 wide, the panel starts at 220; the purchase window, 700 wide and
        // centred at -210, ends at 140, so the two stand 80 apart.
        var panel = UIBuild.Box(root, "Window", 360, 500, 400, 0);
        UIBuild.Image(panel, Panel);
        Label(panel, "Title", Rom(ItemsLabel), 28, 320, 50, 0, 214);
        for (int i = 0; i < StaminaItemUseListController.Slots; i++)
        {
            // Slot centres fall at 120, -20 and -160; with slots 124 high, 16 stays free between
            // neighbours.
            float y = 120 - i * 140;
            var slot = UIBuild.Box(panel, "Slot" + i, 330, 124, 0, y);
            UIBuild.Image(slot, Plate, raycast: false);
            c.m_staminaItemIconCtrlArray[i] = ItemIconTemplate.Build(slot, "Icon", 104, -100, 0, clickable: true);
            c.m_staminaButtonArray[i] = UIBuild.Button(slot, "UseButton", "", 140, 60, 80, 0, UseFace).Button;
            // Lies exactly over the use button. The controller's SetData shows one of the two by
            // the held count, and its Init writes both captions, inactive ones included.
            var (off, caption) = UIBuild.Button(slot, "UseDisabledButton", "", 140, 60, 80, 0, Greyed);
            caption.Color = Muted;
            off.GameObject.SetActive(false);
            c.m_staminaButtonDisabledArray[i] = off;
        }
    }

    internal static void Success(GameObject root)
    {
        var c = root.AddComponent<StaminaPurchasSuccessController>();
        var band = UIBuild.Box(root, "Band", 1400, 150);
        var bandImage = UIBuild.Image(band, new Color(0, 0, 0, 0.7f), raycast: false);
        c.m_staminaValue = Label(band, "StaminaValue", "", 72, 600, 130, 0, 0, TextAlignment.MiddleCenter, Gold);
        var controller = new AnimatorController { DefaultState = "Play" };
        controller.States.Add(new AnimatorState("Play", SuccessLength, (_, t) =>
        {
            // The band opens until t = 0.15, holds, then fades from 0.8 to 1. At t = 0.075 open is
            // 0.5; at t = 0.9 fade is 0.5, which gives the band an alpha of 0.35.
            float open = Math.Clamp(t / 0.15f, 0f, 1f), fade = 1f - Math.Clamp((t - 0.8f) / 0.2f, 0f, 1f);
            band.Transform.LocalScale = new Vector3(1f, open, 1f);
            bandImage.Color = new Color(0, 0, 0, 0.7f * fade);
            c.m_staminaValue!.Color = Gold with { A = fade };
        }));
        var anim = root.AddComponent<Animator>();
        // Unscaled time keeps the production running while the game's time scale is zero; its end
        // action waits for this animation.
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = controller;
        // Without an animator the controller's Init would run the end action and destroy the
        // object at once, so nothing would be seen.
        c.anim = anim;
    }
}
