/*
 * Gives Runtime a Tweens property that keeps no field of its own: it asks the runtime's systems,
 * and a null answer creates a manager on the runtime's Time.
 */
namespace Quorvale.Engine.Tweening;

public static class RuntimeTweening
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's tween manager, made and registered on first use.</summary>
        public TweenManager Tweens
        {
            get
            {
                var tweens = runtime.GetSystem<TweenManager>();
                if (tweens is null)
                {
                    tweens = new TweenManager(runtime.Time);
                    runtime.AddSystem(tweens);
                }

                return tweens;
            }
        }
    }
}
