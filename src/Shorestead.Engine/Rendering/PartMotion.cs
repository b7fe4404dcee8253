using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// A periodic swing and bob of one part while an animator state plays: the part turns by
/// sin(2π·frequency·t + phase)·amplitude degrees about <see cref="Axis"/> around <see cref="Pivot"/>
/// (in the model's space), and moves by <see cref="Bob"/> times the same wave.
/// </summary>
public readonly record struct PartMotion(Vector3 Axis, float AmplitudeDegrees, float Frequency, Vector3 Pivot, Vector3 Bob = default, float Phase = 0f)
{
    /// <summary>The offset matrix to apply before the part's own local matrix, at a state time.</summary>
    public Matrix4x4 Evaluate(float stateTime)
    {
        var wave = MathF.Sin(2f * MathF.PI * Frequency * stateTime + Phase);
        var angle = wave * AmplitudeDegrees * MathX.Deg2Rad;
        var axis = Axis.LengthSquared() > 0 ? Vector3.Normalize(Axis) : Vector3.UnitX;
        return Matrix4x4.CreateTranslation(-Pivot)
               * Matrix4x4.CreateFromAxisAngle(axis, angle)
               * Matrix4x4.CreateTranslation(Pivot + Bob * wave);
    }
}
