using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The detail panels of buildings and world objects. Opening one makes it <see cref="curOpenDetail"/>; the
/// opener then broadcasts its identity and every other panel closes, except the one opened last, so two buildings
/// sharing a panel (two farms) hand it over without a flicker.
/// </summary>
public sealed partial class BuildManager
{
    private const float FadeTime = 0.25f;

    public GameObject? farmDetail, researchStationDetail, blacksmithShopDetail, searchShipDetail, waterPumpDetail, orchardDetail, buildStatusDetail;
    public GameObject? buildDestroy;
    public GameObject? handleResourceDetail;
    /// <summary>The build menu's sliding content, its entry list and the confirm/cancel controls of a placement.</summary>
    public GameObject? content, list, editMode, farmlandMode;
    public Button? buildDoneBtn;
    /// <summary>The panel opened last; the close-others broadcast leaves it open.</summary>
    public GameObject? curOpenDetail;
    private readonly Dictionary<GameObject, Tween> slides = new();

    public GameObject? FarmDetail => farmDetail;
    public GameObject? ResearchStationDetail => researchStationDetail;
    public GameObject? BlacksmithShopDetail => blacksmithShopDetail;
    public GameObject? SearchShipDetail => searchShipDetail;
    public GameObject? WaterPumpDetail => waterPumpDetail;
    public GameObject? OrchardDetail => orchardDetail;
    public GameObject? BuildStatusDetail => buildStatusDetail;
    public GameObject? HandleResourceDetail => handleResourceDetail;

    private void AwakePanels()
    {
        buildingMainMaterial ??= Host.Materials.Get(BuildingModelKit.MainMaterialName, Rgba.White);
        // Opaque, so the grid tip under the building never shows through it.
        buildMaterial ??= Host.Materials.Get("BuildPlacing", new Rgba(0.6f, 0.85f, 1f));
        farmlandMaterial ??= Host.Materials.Get("FarmlandMode", new Rgba(0.7f, 1f, 0.6f, 0.8f));
        // The two looks of the grid tip, fetched by name from the catalogue while a building is placed.
        Host.Materials.Get(PlacementColours.FitMaterial, UiPalette.PlacementFit).Unlit = true;
        Host.Materials.Get(PlacementColours.NoFitMaterial, UiPalette.PlacementNoFit).Unlit = true;
        Host.Materials.Get(PlacementColours.NoFitMarkMaterial, UiPalette.Ink).Unlit = true;
        PlacementColours.Apply(Host);
    }

    public void OpenFarmDetail() => OpenPanel(farmDetail);
    public void CloseFarmDetail() => ClosePanel(farmDetail);
    public void OpenResearchStationDetail() => OpenPanel(researchStationDetail);
    public void CloseResearchStationDetail() => ClosePanel(researchStationDetail);
    public void OpenBlacksmithShopDetail() => OpenPanel(blacksmithShopDetail);
    public void CloseBlacksmithShopDetail() => ClosePanel(blacksmithShopDetail);
    public void OpenSearchShipDetail() => OpenPanel(searchShipDetail);
    public void CloseSearchShipDetail() => ClosePanel(searchShipDetail);
    public void OpenWaterPumpDetail() => OpenPanel(waterPumpDetail);
    public void CloseWaterPumpDetail() => ClosePanel(waterPumpDetail);
    public void OpenOrchardDetail() => OpenPanel(orchardDetail);
    public void CloseOrchardDetail() => ClosePanel(orchardDetail);
    public void OpenBuildStatusDetail() => OpenPanel(buildStatusDetail);
    public void CloseBuildStatusDetail() => ClosePanel(buildStatusDetail);

    /// <summary>Closes every panel, the one opened last included.</summary>
    public void CloseAllDetail()
    {
        curOpenDetail = null;
        BaseAction.CloseSceneDetail(0);
    }

    /// <summary>The action panel of a world resource or animal, which follows <paramref name="target"/> on screen.</summary>
    public void OpenHandleResourceDetail(GameObject target)
    {
        if (handleResourceDetail == null) return;
        var slide = SlideOf(handleResourceDetail, () => Fade(handleResourceDetail));
        curOpenDetail = handleResourceDetail;
        handleResourceDetail.GetComponent<ResourceDetail>()?.OpenDetail(target);
        slide?.PlayForward();
    }

    public void CloseHandleResourceDetail() => ClosePanel(handleResourceDetail);

    /// <summary>Closes the action panel even when it was the one opened last.</summary>
    public void CloseHandleResourceDetailMandatory()
    {
        if (handleResourceDetail != null && slides.TryGetValue(handleResourceDetail, out var fade)) fade.PlayBackwards();
    }

    /// <summary>Asks the player to confirm a demolition; the confirm button runs <paramref name="callback"/>.</summary>
    public void OpenBuildDestroy(Action callback)
    {
        AudioManager.Instance?.PlayAudio(AudioType.Check);
        if (buildDestroy == null) return;
        var dialog = SlideOf(buildDestroy, () => DialogPop(buildDestroy));
        dialog?.PlayForward();
        var confirm = buildDestroy.Find("Content/ConfirmBtn")?.GetComponent<Button>();
        if (confirm == null) return;
        confirm.OnClick.RemoveAllListeners();
        confirm.OnClick.AddListener(callback);
    }

    public void CloseBuildDestroy()
    {
        if (buildDestroy != null && slides.TryGetValue(buildDestroy, out var dialog)) dialog.PlayBackwards();
    }

    /// <summary>Opens the build menu.</summary>
    public void OpenEditorDetail()
    {
        AudioManager.Instance?.PlayAudio(AudioType.Check);
        var menu = content?.Parent;
        if (menu == null) return;
        SlideOf(menu, () => ListSlide(menu))?.PlayForward();
        curOpenDetail = null;
        BaseAction.CloseSceneDetail(GameObject.InstanceId);
    }

    public void CloseEditorDetail()
    {
        if (content?.Parent is { } menu && slides.TryGetValue(menu, out var slide)) slide.PlayBackwards();
    }

    /// <summary>Whether the confirm button of a placement may be pressed: exactly when the footprint fits.</summary>
    public void SetBuildDoneState(bool isDone)
    {
        if (buildDoneBtn != null) buildDoneBtn.Interactable = isDone;
    }

    private void OnCloseSceneDetail(int clickObject)
    {
        if (clickObject != GameObject.InstanceId) CloseEditorDetail();
    }

    /// <summary>The open operation shared by every building panel (the named ones above all come here).</summary>
    public void OpenDetailPanel(GameObject? panel) => OpenPanel(panel);

    public void CloseDetailPanel(GameObject? panel) => ClosePanel(panel);

    private void OpenPanel(GameObject? panel)
    {
        if (panel == null) return;
        var slide = SlideOf(panel, () => ListSlide(panel));
        curOpenDetail = panel;
        slide?.PlayForward();
    }

    private void ClosePanel(GameObject? panel)
    {
        if (panel == null || panel == curOpenDetail) return;
        if (!slides.TryGetValue(panel, out var slide)) return;
        if (slide.IsBackwards && slide.IsPlaying) return;
        slide.PlayBackwards();
    }

    private Tween? SlideOf(GameObject panel, Func<Tween?> create)
    {
        if (slides.TryGetValue(panel, out var slide)) return slide;
        slide = create();
        if (slide != null) slides[panel] = slide;
        return slide;
    }

    /// <summary>
    /// The HUD's list slide: "Content" rises from its place below the screen; the panel shows while it is open.
    /// Without a HUD (a bare test scene) the panel simply shows.
    /// </summary>
    private Tween? ListSlide(GameObject panel)
    {
        var hud = MenuManager.Instance;
        if (hud != null) return hud.OpenListAnim(panel, Host.Tweens.Sequence(), 0f);
        panel.SetActive(true);
        return null;
    }

    private Tween Fade(GameObject panel)
    {
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        panel.SetActive(false);
        return Host.Tweens.To(() => group.Alpha, v => group.Alpha = v, 1f, FadeTime)
            .SetUpdate(realTime: true).SetAutoKill(false).SetTarget(this).Paused()
            .OnPlay(() => panel.SetActive(true))
            .OnRewind(() => panel.SetActive(false));
    }

    /// <summary>The HUD's dialog pop: the backdrop darkens to half and the content grows to full size.</summary>
    private Tween? DialogPop(GameObject dialog)
    {
        var hud = MenuManager.Instance;
        if (hud == null) return null;
        return hud.OpenDetailAnim(dialog, Host.Tweens.Sequence(), 0f,
            playCallback: () => dialog.SetActive(true), rewindCallback: () => dialog.SetActive(false));
    }

    private static void ShowHud(bool isShow)
    {
        if (isShow) MenuManager.Instance?.ShowCanvas();
        else MenuManager.Instance?.HideCanvas();
    }
}
