using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The staff work inside, out of sight; while a run is under way one of them is shown at work beside the door,
/// so the player sees at a glance which workshops are busy.
/// </summary>
public abstract partial class MakeProduct
{
    /// <summary>Seconds between two blows of the figure at work: one swing of its work motion.</summary>
    private const float BlowInterval = 0.8f;

    private GameObject? workerFigure;
    private bool isShowingWorker;
    private float blowTime;

    /// <summary>The motion of the figure at work.</summary>
    protected virtual CharacterAnimState WorkerMotion => CharacterAnimState.Build;

    /// <summary>The tool in the figure's hand, if any.</summary>
    protected virtual RoleToolType? WorkerTool => RoleToolType.Hammer;

    /// <summary>The sound of the figure's blows, or none for quiet work.</summary>
    protected virtual AudioType? WorkSound => AudioType.Build;

    public bool IsShowingWorker => isShowingWorker;

    private void RefreshWorkerLook()
    {
        PlayWorkSound();
        var stands = buildingUpgradeInfo.buildStatus == BuildStatus.Done;
        // Made hidden as soon as the workshop stands, so its first run of work builds no figure in play.
        if (stands && workerFigure == null) WorkerFigure()?.SetActive(false);
        var isShow = isStartWork && stands;
        if (isShow == isShowingWorker) return;
        isShowingWorker = isShow;
        var figure = isShow ? WorkerFigure() : workerFigure;
        if (figure == null) return;
        figure.SetActive(isShow);
        if (!isShow) return;
        figure.GetComponent<Animator>()?.SetInteger("Status", (int)WorkerMotion);
        var tool = figure.GetComponent<CharacterTool>();
        if (tool != null && WorkerTool is { } held) tool.ShowTool(held);
    }

    private void PlayWorkSound()
    {
        if (!isShowingWorker || WorkSound is not { } sound) return;
        blowTime += Time.DeltaTime;
        if (blowTime < BlowInterval) return;
        blowTime = 0f;
        SwitchAudioSource(true, sound);
    }

    private GameObject? WorkerFigure()
    {
        if (workerFigure != null && workerFigure.IsAlive) return workerFigure;
        return workerFigure = CreateDoorFigure(StaffProfession, "Worker");
    }
}
