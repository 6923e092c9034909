namespace Korvex.Engine;

/// <summary>Tweens of an object's transform. The object is their target.</summary>
public static class TransformTweens
{
    private const float ShakeSwingsPerSecond = 20f;

    extension(SceneObject target)
    {
        public Tween TweenPosition(Vector3 end, float duration) =>
            Tween.To(target, () => target.Position, value => target.Position = value, end, duration);

        public Tween TweenLocalPosition(Vector3 end, float duration) =>
            Tween.To(target, () => target.LocalPosition, value => target.LocalPosition = value, end, duration);

        public Tween TweenScale(Vector3 end, float duration) =>
            Tween.To(target, () => target.LocalScale, value => target.LocalScale = value, end, duration);

        public Tween TweenScale(float end, float duration) => target.TweenScale(new Vector3(end), duration);

        /// <summary>Turns the local rotation the shortest way.</summary>
        public Tween TweenRotation(float end, float duration) =>
            Tween.To(
                target,
                () => end - MathF.IEEERemainder(end - target.LocalRotation, 360f),
                value => target.LocalRotation = value,
                end,
                duration
            );

        /// <summary>Swings the scale out by the punch and lets it ring back to where it was.</summary>
        /// <param name="vibrato">Swings a second; there is always at least one.</param>
        /// <param name="elasticity">How far the swings go to the other side, from 0 to 1.</param>
        public Tween PunchScale(Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
            new Tween(
                target,
                duration,
                () =>
                {
                    var rest = target.LocalScale;
                    return progress =>
                    {
                        var swing = Ring(progress, vibrato * duration);
                        target.LocalScale = rest + punch * (swing < 0f ? swing * elasticity : swing);
                    };
                }
            ).Eased(Ease.Linear);

        /// <summary>Shakes along the strength's axis and fades out. Other moves of the object carry on under it.</summary>
        /// <param name="swings">How often it swings to and fro in all; by default twenty times a second.</param>
        public Tween ShakePosition(Vector3 strength, float duration, int swings = 0) =>
            new Tween(
                target,
                duration,
                () =>
                {
                    var applied = Vector3.Zero;
                    return progress =>
                    {
                        var offset = strength * Ring(progress, swings > 0 ? swings : ShakeSwingsPerSecond * duration);
                        target.LocalPosition += offset - applied;
                        applied = offset;
                    };
                }
            ).Eased(Ease.Linear);
    }

    private static float Ring(float progress, float swings) =>
        float.SinPi(progress * MathF.Max(1f, MathF.Round(swings))) * (1f - progress * progress);
}
