using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Play;

/// <summary>The computer's paddle: glides home to defend, goes for the puck when it is in reach and the cool-down is over.</summary>
public sealed class AIPlayer : Behaviour
{
    private const float VelocityScale = 40.0f;

    public float lastHit;
    public GameObject? puck;
    public bool isAttack;
    public GameObject? defensePos;
    public float attackSpeed = 3.0f;
    public float defenseSpeed = 0.5f;
    private Rigidbody2D? rb;
    private Vector3 originalPosition;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        originalPosition = transform.position;
        isAttack = false;
    }

    protected override void FixedUpdate()
    {
        lastHit += Time.deltaTime;
        if (lastHit >= Constants.COOLDOWN && isAttack) Attack();
        else Defense();
    }

    private float Level => (float)GameManager.GetInstance()!.level;

    private void Attack() => Pursue(puck!.transform.position, attackSpeed * Level);

    private void Defense() => Pursue(defensePos!.transform.position, defenseSpeed / (4 - Level));

    // Proportional pursuit: the paddle slows down as it nears its target.
    private void Pursue(Vector3 target, float gain)
    {
        var d = target - transform.position;
        var k = gain * Time.deltaTime * VelocityScale;
        rb!.velocity = new Vector2(d.X * k, d.Y * k);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag(Constants.PUCK_TAG)) return;
        lastHit = 0;
        isAttack = false;
    }

    public void Reset()
    {
        transform.position = originalPosition;
        rb!.velocity = Vector2.Zero;
    }
}
