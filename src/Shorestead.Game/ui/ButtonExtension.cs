using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Long press and double tap on a button. A long press never also counts as a tap, and a single tap is reported
/// only once the double-tap window has passed.
/// </summary>
public sealed class ButtonExtension : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    private const float PressScale = 0.9f;
    private const float ScaleTime = 0.2f;

    public float pressDurationTime = 1f;
    public bool responseOnceByPress;
    public float doubleClickIntervalTime = 0.5f;
    public readonly UiEvent onDoubleClick = new();
    public readonly UiEvent onPress = new();
    public readonly UiEvent onClick = new();

    private bool isDown;
    private bool isPress;
    private float downTime;
    private float clickIntervalTime;
    private int clickTimes;

    public void OnPointerDown(PointerEventData data)
    {
        if (!Enabled) return;
        isDown = true;
        downTime = 0f;
        ScaleTo(PressScale);
    }

    public void OnPointerUp(PointerEventData data)
    {
        isDown = false;
        ScaleTo(1f);
    }

    public void OnPointerExit(PointerEventData data)
    {
        isDown = false;
        isPress = false;
        ScaleTo(1f);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!Enabled) return;
        if (isPress)
        {
            isPress = false;
            return;
        }
        clickTimes++;
    }

    protected override void Update()
    {
        // Panels animate while the world is paused, so the press counts real time.
        var dt = Time.UnscaledDeltaTime;
        if (isDown && !(responseOnceByPress && isPress))
        {
            downTime += dt;
            if (downTime > pressDurationTime)
            {
                isPress = true;
                onPress.Invoke();
            }
        }
        if (clickTimes <= 0) return;
        clickIntervalTime += dt;
        if (clickIntervalTime < doubleClickIntervalTime) return;
        if (clickTimes == 1) onClick.Invoke();
        else onDoubleClick.Invoke();
        clickTimes = 0;
        clickIntervalTime = 0f;
    }

    private void ScaleTo(float scale) =>
        Transform.TweenScale(new Vector3(scale, scale, 1f), ScaleTime).SetUpdate(realTime: true);
}
