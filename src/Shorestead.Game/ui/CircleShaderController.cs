using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The guide's spotlight: darkens the screen but for a circle round the button to press next. A new target starts
/// with a circle that uncovers the whole screen, which then closes in on the button like a spring settling.
/// </summary>
public sealed class CircleShaderController : Component
{
    /// <summary>The buttons the guide can point at, by gesture step.</summary>
    public readonly List<Graphic?> Targets = new();
    public Graphic? Target;
    public EventPenetrate? ev;
    public int currentIndex;

    private readonly Vector2[] _corners = new Vector2[4];
    private Vector2 _center;
    private float _radius;
    private float _currentRadius;
    private const float _shrinkTime = 0.3f;
    private float _shrinkVelocity;
    /// <summary>The overlay's darkening, with its circle centre ("_Center") and radius ("_Slider").</summary>
    private Spotlight? _material;

    public float Radius => _radius;
    public float CurrentRadius => _currentRadius;
    public Vector2 Center => _center;

    protected override void Awake()
    {
        currentIndex = 0;
        ev = GetComponent<EventPenetrate>();
        _material = GetComponent<Spotlight>();
    }

    /// <summary>Points at the target of a gesture step.</summary>
    public void StartStep(int step)
    {
        currentIndex = step;
        ChangeTarget();
    }

    /// <summary>Points at the next target, wrapping round after the last.</summary>
    public void ChangeTarget()
    {
        if (Targets.Count == 0) return;
        if (currentIndex >= Targets.Count || currentIndex < 0) currentIndex = 0;
        Target = Targets[currentIndex];
        ev?.SetTargetImage(Target);
        currentIndex++;
        var overlay = GetComponent<RectTransform>();
        var target = Target?.RectTransform;
        if (overlay == null || target == null || _material == null) return;

        // The target's corners in the overlay's own units: bottom-left, top-left, top-right, bottom-right.
        var rect = target.ScreenRect;
        _corners[0] = overlay.ScreenToLocal(new Vector2(rect.Left, rect.Bottom));
        _corners[1] = overlay.ScreenToLocal(new Vector2(rect.Left, rect.Top));
        _corners[2] = overlay.ScreenToLocal(new Vector2(rect.Right, rect.Top));
        _corners[3] = overlay.ScreenToLocal(new Vector2(rect.Right, rect.Bottom));
        _radius = Vector2.Distance(_corners[0], _corners[2]) / 2f;
        var width = _corners[2].X - _corners[0].X;
        var height = _corners[2].Y - _corners[0].Y;
        _center = new Vector2(_corners[0].X + width / 2f, _corners[0].Y + height / 2f);
        _material.Center = _center;

        var own = overlay.ScreenRect;
        foreach (var corner in new[] { new Vector2(own.Left, own.Bottom), new Vector2(own.Left, own.Top), new Vector2(own.Right, own.Top), new Vector2(own.Right, own.Bottom) })
            _currentRadius = MathF.Max(_currentRadius, Vector2.Distance(_center, overlay.ScreenToLocal(corner)));
        _material.Radius = _currentRadius;
    }

    protected override void Update()
    {
        if (_material == null) return;
        var next = SmoothDamp(_currentRadius, _radius, ref _shrinkVelocity, _shrinkTime, Host.Time.UnscaledDeltaTime);
        if (next == _currentRadius) return;
        _currentRadius = next;
        _material.Radius = next;
    }

    /// <summary>A critically damped spring from <paramref name="current"/> towards <paramref name="target"/>; it never overshoots.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Past the target (the spring never overshoots): settle on it.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
