using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Expeditions: sailing out, the time at sea, and coming home to the berth.</summary>
public sealed partial class SearchShipController
{
    /// <summary>Out to sea from the berth, north and a little east.</summary>
    public static readonly Vector3 OutboundCourse = new(27f, 0f, 60f);
    /// <summary>Home again from the north-west, to land where it left.</summary>
    public static readonly Vector3 HomeCourse = new(21f, 0f, -60f);
    private const float CastOffTime = 1f;
    private const float TurnOutTime = 3f;
    private const float SailOutTime = 9f;
    private const float SailHomeTime = 12f;
    private const float TurnHomeTime = 13f;
    private const float TurnDelay = 0.1f;
    private const float CastOffDistance = 1f;
    private const float MooringDistance = 3f;
    private const float RockHeight = 0.06f;
    private const float RockSpeed = 1.6f;

    private Vector3 berthPosition;
    private bool isBerthKnown;
    private Sequence? voyage;

    /// <summary>The ship is away, from casting off until it is moored again.</summary>
    public bool IsAway => isHandlePersonnel;

    /// <summary>The start button: the ship sails with whoever is aboard.</summary>
    public void StartSearch()
    {
        if (isHandlePersonnel || curWorkNum < MinCrew) return;
        Audio?.PlayAudio(AudioType.Check);
        workTime = GameServices.Random.Range(MinSearchTime, MaxSearchTime);
        isStartWork = true;
        isHandlePersonnel = true;
        if (isOpenDetail) ShowSearching();
        SailOut();
        if (coll != null) coll.Enabled = false;
        shipAnim?.SetBool("Run", false);
        Missions?.UpgradeTarget(MainMissionType.SearchShip, 1);
    }

    /// <summary>The ship's event is over (answered or run out): it sails home and is ready again.</summary>
    public void BackSearch()
    {
        if (ship == null)
        {
            Moored();
            return;
        }
        RememberBerth();
        var landing = berthPosition - MooringDistance * Vector3.UnitX;
        var start = landing - HomeCourse;
        var t = ship.Transform;
        voyage?.Kill();
        t.LocalPosition = start;
        t.LocalRotation = Heading(HomeCourse);
        voyage = Host.Tweens.Sequence()
            .Insert(0f, t.TweenLocalPosition(landing, SailHomeTime).SetEase(Ease.OutQuad))
            .Insert(TurnDelay, t.TweenLocalRotation(Quaternion.Identity, TurnHomeTime))
            .Insert(SailHomeTime, t.TweenLocalPosition(berthPosition, CastOffTime));
        voyage.SetLink(GameObject).OnComplete(Moored);
    }

    private void SailOut()
    {
        if (ship == null) return;
        RememberBerth();
        var t = ship.Transform;
        var castOff = berthPosition + CastOffDistance * Vector3.UnitX;
        voyage?.Kill();
        voyage = Host.Tweens.Sequence()
            .Insert(0f, t.TweenLocalPosition(castOff, CastOffTime))
            .Insert(TurnDelay, t.TweenLocalRotation(Heading(OutboundCourse), TurnOutTime))
            .Insert(CastOffTime, t.TweenLocalPosition(castOff + OutboundCourse, SailOutTime).SetEase(Ease.InQuad));
        voyage.SetLink(GameObject);
    }

    /// <summary>Back at the berth: it can be tapped again, and the post closings made while away take effect.</summary>
    private void Moored()
    {
        voyage = null;
        if (coll != null) coll.Enabled = true;
        isHandlePersonnel = false;
        for (var i = 0; i < reducePersonnelNum; i++) WithdrawCrewWork();
        curWorkNum = Math.Min(curWorkNum, buildingUpgradeInfo.curPersonnel);
        reducePersonnelNum = 0;
        if (isOpenDetail) RefreshVoyageUi();
        shipAnim?.SetBool("Run", true);
    }

    /// <summary>The bow (the model's +x) turned to point along a course on the water.</summary>
    public static Quaternion Heading(Vector3 course) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-course.Z, course.X));

    private void RememberBerth()
    {
        if (isBerthKnown || ship == null) return;
        berthPosition = ship.Transform.LocalPosition;
        isBerthKnown = true;
    }

    /// <summary>Moored, the ship rocks gently on the water.</summary>
    private void RockAtBerth()
    {
        if (ship == null || isHandlePersonnel || voyage != null || shipAnim?.GetBool("Run") != true) return;
        RememberBerth();
        ship.Transform.LocalPosition = berthPosition + new Vector3(0f, RockHeight * MathF.Sin(Time.Time * RockSpeed), 0f);
    }
}
