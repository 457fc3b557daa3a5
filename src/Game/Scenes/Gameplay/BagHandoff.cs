using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// A bag brought to a man by a dog: he waits, empty-handed, until the dog drops it at his feet, stoops for it, and
/// from then on carries it in his hand and walks off along his route. A man put back by a retry in place gets the
/// state of the story as it stands: still waiting, or already walking with the bag.
/// </summary>
public sealed class BagHandoff : Component
{
    /// <summary>Seconds he takes to pick the bag up once it lies there.</summary>
    public const float StoopSeconds = 1.2f;

    /// <summary>The bag on the ground, shown by the dog's drop.</summary>
    public GameObject GroundBag = null!;

    /// <summary>The man it is for, as he stands now (a retry in place makes a fresh one).</summary>
    public Func<GameObject?> Recipient = () => null;

    public bool Delivered { get; private set; }

    private GameObject? _dressed;
    private float _lyingFor;

    protected override void OnUpdate()
    {
        if (!Delivered && GroundBag.ActiveSelf)
        {
            _lyingFor += Time.DeltaTime;
            if (_lyingFor >= StoopSeconds)
            {
                Delivered = true;
                GroundBag.SetActive(false);
                _dressed = null;
            }
        }
        if (_dressed is { IsAlive: true } && _dressed.ActiveSelf) return;
        if (Recipient() is not { IsAlive: true } man) return;
        Dress(man, Delivered);
        _dressed = man;
    }

    /// <summary>
    /// Shows the bag in his hand and lets his walk go once it is delivered; before that, neither. (A man put back in
    /// play has taken a step of his walk by the time this sees him: a couple of centimetres.)
    /// </summary>
    public static void Dress(GameObject man, bool delivered)
    {
        man.Transform.FindDeep(FigureDress.HandbagName)?.GameObject.SetActive(delivered);
        if (man.GetComponent<PathGait>() is { Stroll: { } walk }) walk.Enabled = delivered;
    }
}
