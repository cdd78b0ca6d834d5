namespace Tavrin;

public sealed partial class FloatingCloud
{
    /// <summary>One cloud on its way. It moves in unscaled time.</summary>
    private sealed class Animation(Data data, UIRect source, UIRect target, int elementsAmount, SimpleCallback? onHit)
    {
        private readonly List<UIRect> flying = [];
        private readonly UIRect fakeTarget = CreateFakeTarget(target);
        private TweenCaseCollection tweens = null!;
        private bool hasDelivered;
        private float pitch = 0.9f;

        public void PlayAnimation()
        {
            tweens = Tween.BeginTweenCaseCollection();
            if (data.AppearAudioClip != null) AudioController.PlaySound(data.AppearAudioClip);
            for (var i = 0; i < elementsAmount; i++) Spread(data.Pool.GetPooledObject()!.Rect);
            Tween.EndTweenCaseCollection();
        }

        public void Deliver()
        {
            if (hasDelivered) return;

            hasDelivered = true;
            Log.Guard(onHit, static callback => callback?.Invoke());
        }

        public void Clear()
        {
            tweens.Kill();
            if (fakeTarget.Entity.IsDestroyed) return;

            // The pool goes on using its icons, so they must not go down with their parent.
            flying.ForEach(ReturnToPool);
            fakeTarget.Entity.Destroy();
        }

        // As the last child of the page, the icons are above all its elements, outside its masks, and hidden with it.
        private static UIRect CreateFakeTarget(UIRect target)
        {
            var page = target.Entity.FindInParents<UIPage>()?.Node ?? target.Root;
            var fake = UIRect.Create("Fake Target", page).Place(Anchor.Center, 0, 0, 0, 0);
            fake.Position = target.WorldCenter;
            fake.Add(new Follower(target));
            return fake;
        }

        private void Spread(UIRect icon)
        {
            icon.SetParent(fakeTarget);
            icon.ResetLocal().Position = source.WorldCenter;
            flying.Add(icon);

            var image = icon.Entity.Get<Image>();
            (image.Color, image.TakesPointer) = (Color.White with { A = 0 }, false);
            image.DOFade(1, 0.2f, unscaledTime: true);

            var spot = icon.AnchoredPosition + data.CloudRadius * Chance.InsideUnitCircle;
            icon.DOAnchoredPosition(spot, Chance.Between(0.6f, 0.8f), unscaledTime: true).SetEasing(Ease.Type.CubicOut)
                .OnComplete(() => tweens.AddTween(Tween.DelayedCall(0.1f, () => Converge(icon), unscaledTime: true)!));
        }

        private void Converge(UIRect icon)
        {
            tweens.AddTween(icon.DOScale(0.3f, 0.5f, unscaledTime: true).SetEasing(Ease.Type.ExpoIn));
            tweens.AddTween(icon.DOLocalMove(Vector3.Zero, 0.5f, unscaledTime: true).SetEasing(Ease.Type.SineIn)
                .OnComplete(() => Arrive(icon)));
        }

        private void Arrive(UIRect icon)
        {
            Deliver();
            if (data.CollectAudioClip != null) AudioController.PlaySound(data.CollectAudioClip, pitch: pitch);
            pitch += 0.01f;

            tweens.AddTween(target.DOScale(1.2f, 0.15f, unscaledTime: true)
                .OnComplete(() => tweens.AddTween(target.DOScale(1, 0.1f, unscaledTime: true))));

            ReturnToPool(icon);
            flying.Remove(icon);
            if (flying.Count > 0) return;

            OnAnimationFinished(this);
            fakeTarget.Entity.Destroy();
        }

        private void ReturnToPool(UIRect icon)
        {
            icon.Entity.SetActive(false);
            icon.SetParent(data.Pool.ObjectsContainer);
        }
    }

    /// <summary>
    /// Keeps the icons' goal on the target, which a window of another shape moves with the screen's edges. It follows the
    /// target's pivot, which stays where it is while the target swells at each icon.
    /// </summary>
    private sealed class Follower(UIRect target) : Component
    {
        private readonly Vector3 offset = target.WorldCenter - target.Position;

        protected override void OnLateFrame()
        {
            if (!target.Entity.IsDestroyed) Node.Position = target.Position + offset;
        }
    }
}
