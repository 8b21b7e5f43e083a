using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>
/// Where a hit effect goes back when its burst is over. The pool's object runs the effect's
/// end-of-frame check, so an effect switched off with its planet still finds its way home.
/// </summary>
public interface IEffectPool
{
    Component owner { get; }
    void ReturnEffect(EffectControl effect);
}
