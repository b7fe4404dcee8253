using Shorestead.Engine;
using static Shorestead.Game.PanelUi;

namespace Shorestead.Game;

/// <summary>The ship's panel: its crew posts and stock as every building's, and the start of an expedition.</summary>
public sealed partial class SearchShipController
{
    public override void InitDetailInfo()
    {
        base.InitDetailInfo();
        Rebind(PanelParts.Require<Button>(handleContent, SearchShipPaths.StartOn), StartSearch);
        RefreshVoyageUi();
    }

    /// <summary>The ship has no selection ring: only its panel slides in and out.</summary>
    public override void OpenDetailAnim() => Builds?.OpenSearchShipDetail();

    public override void CloseDetailAnim() => Builds?.CloseSearchShipDetail();

    /// <summary>Away, the panel says so; at the berth the start button shows whether enough crew is aboard.</summary>
    private void RefreshVoyageUi()
    {
        if (isHandlePersonnel)
        {
            ShowSearching();
            return;
        }
        var canStart = curWorkNum >= MinCrew;
        ShowStartButton(canStart, canStart ? SearchShipTerms.Start : SearchShipTerms.Ready);
    }

    private void ShowSearching()
    {
        PanelParts.Require(handleContent, SearchShipPaths.StartSearch)?.SetActive(false);
        PanelParts.Require(handleContent, SearchShipPaths.Searching)?.SetActive(true);
        SetTip(SearchShipTerms.Searching);
    }

    private void ShowStartButton(bool canStart, string tip)
    {
        PanelParts.Require(handleContent, SearchShipPaths.StartSearch)?.SetActive(true);
        PanelParts.Require(handleContent, SearchShipPaths.Searching)?.SetActive(false);
        PanelParts.Require(handleContent, SearchShipPaths.StartOn)?.SetActive(canStart);
        PanelParts.Require(handleContent, SearchShipPaths.StartOff)?.SetActive(!canStart);
        SetTip(tip);
    }

    private void SetTip(string term) => PanelParts.Require<Text>(handleContent, SearchShipPaths.TipText)?.SetTerm(term);
}
