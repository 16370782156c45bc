using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// Trigger and collision notices, collected while the world steps and sent afterwards, so handlers may destroy
/// or move things freely. Each side hears about the other: the components of the collider's object and, when
/// different, of its rigidbody's object. Destroyed or inactive objects and disabled components hear nothing; an
/// object due to be destroyed at the end of the frame still hears, as it is still there.
/// </summary>
internal sealed class PhysicsNotices(GameHost host)
{
    private readonly List<Notice> _queue = new();
    private readonly List<Component> _receivers = new();

    public void Add(NoticeKind kind, ColliderPair pair) => Add(kind, pair, [], Vector3.Zero);

    /// <param name="contacts">Normals point from A to B.</param>
    /// <param name="relativeVelocity">A's velocity minus B's.</param>
    public void Add(NoticeKind kind, ColliderPair pair, ContactPoint[] contacts, Vector3 relativeVelocity) =>
        _queue.Add(new Notice(kind, pair, contacts, relativeVelocity));

    public void Dispatch()
    {
        try
        {
            // Handlers may add notices (a query that finds a collider gone closes its pairs); this pass sends them too.
            for (var i = 0; i < _queue.Count; i++)
            {
                var n = _queue[i];
                var p = n.Pair;
                Send(n, p.A, p.BodyA, p.B, p.BodyB, -1f);
                Send(n, p.B, p.BodyB, p.A, p.BodyA, 1f);
            }
        }
        finally
        {
            _queue.Clear();
        }
    }

    /// <param name="sign">-1 for side A, whose view of the other is the reverse of the stored A-to-B values.</param>
    private void Send(in Notice n, Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody, float sign)
    {
        var collision = n.Kind is NoticeKind.CollisionEnter or NoticeKind.CollisionExit
            ? new Collision(other, otherBody, Flip(n.Contacts, sign), n.RelativeVelocity * sign)
            : null;
        SendTo(self.GameObject, n.Kind, other, collision);
        if (selfBody is not null && selfBody.GameObject != self.GameObject) SendTo(selfBody.GameObject, n.Kind, other, collision);
    }

    private void SendTo(GameObject go, NoticeKind kind, Collider other, Collision? collision)
    {
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        _receivers.AddRange(go.Components);
        try
        {
            foreach (var c in _receivers)
                if (c.IsActiveAndEnabled) Call(c, kind, other, collision);
        }
        finally
        {
            _receivers.Clear();
        }
    }

    private void Call(Component c, NoticeKind kind, Collider other, Collision? collision)
    {
        try
        {
            switch (kind)
            {
                case NoticeKind.TriggerEnter: c.OnTriggerEnter(other); break;
                case NoticeKind.TriggerExit: c.OnTriggerExit(other); break;
                case NoticeKind.CollisionEnter: c.OnCollisionEnter(collision!); break;
                case NoticeKind.CollisionExit: c.OnCollisionExit(collision!); break;
            }
        }
        catch (Exception e) when (!host.RethrowComponentErrors)
        {
            Log.Error($"{c}: {e}");
        }
    }

    private static ContactPoint[] Flip(ContactPoint[] contacts, float sign)
    {
        if (contacts.Length == 0) return contacts;
        var flipped = new ContactPoint[contacts.Length];
        for (var i = 0; i < contacts.Length; i++) flipped[i] = contacts[i] with { Normal = contacts[i].Normal * sign };
        return flipped;
    }

    private readonly record struct Notice(NoticeKind Kind, ColliderPair Pair, ContactPoint[] Contacts, Vector3 RelativeVelocity);
}
