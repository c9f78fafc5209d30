using System.Globalization;
using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Puzzles.Placement;

/// <summary>
/// Builds a physics chain that drives a chain of skeleton bones: a static "Start", one hinged capsule per bone
/// (named <see cref="boneName"/> and its number), and an "End" hinged to the last; each bone object overrides
/// the skeleton bone of its name, so the skeleton swings with the chain.
/// </summary>
public sealed class SkeletonJointSpawner : Behaviour
{
    /// <summary>The shape of each chain object's capsule.</summary>
    public sealed class ColliderData
    {
        public CapsuleDirection2D direction = CapsuleDirection2D.Vertical;
        public Vector2 offset;
        public Vector2 size = new(0.2f, 0.5f);
    }

    public Transform? objTrans;
    public int layerInt;

    /// <summary>The connected anchor of every joint but the first bone's.</summary>
    public Vector2 anchor;
    public ColliderData colliderData = new();
    public float gravityScale = 5f;
    public string boneName = "";
    public int startNum;
    public int endNum;

    /// <summary>The skeleton whose bones the chain drives; the one on this object or above it when unset.</summary>
    public SkeletonAnimation? skeleton;

    /// <summary>Builds the chain under <see cref="objTrans"/>; nothing when the numbers give no bones.</summary>
    public void JonitBoneSpawn()
    {
        if (startNum >= endNum)
        {
            return;
        }
        var start = SpawnObject("Start");
        start.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static;
        var previous = start;
        for (var i = startNum; i <= endNum; i++)
        {
            var bone = SpawnObject(boneName + i.ToString(CultureInfo.InvariantCulture));
            SetBone(bone, previous == start ? null : previous.Transform);
            var joint = SetJoint(bone, previous);
            if (previous == start)
            {
                joint.ConnectedAnchor = Vector2.Zero;
            }
            previous = bone;
        }
        SetJoint(SpawnObject("End"), previous);
    }

    /// <summary>Lets the object drive the skeleton bone of its name, relative to the previous bone object.</summary>
    public void SetBone(GameObject go, Transform? parentReference)
    {
        var follower = go.AddComponent<BoneOverride>();
        follower.SkeletonAnimation = skeleton.Exists() ? skeleton : GetComponentInParent<SkeletonAnimation>();
        follower.BoneName = go.Name;
        follower.OverridePosition = true;
        follower.OverrideRotation = true;
        follower.OverrideScale = true;
        follower.ParentReference = parentReference;
    }

    /// <summary>Hinges the object to the previous one's body at <see cref="anchor"/>.</summary>
    public HingeJoint2D SetJoint(GameObject go, GameObject previous)
    {
        var joint = go.AddComponent<HingeJoint2D>();
        joint.AutoConfigureConnectedAnchor = false;
        joint.ConnectedAnchor = anchor;
        joint.ConnectedBody = previous.GetComponent<Rigidbody2D>();
        return joint;
    }

    /// <summary>Gives the object its capsule.</summary>
    public void SetCollider2D(GameObject go)
    {
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.Direction = colliderData.direction;
        capsule.Offset = colliderData.offset;
        capsule.Size = colliderData.size;
    }

    private GameObject SpawnObject(string name)
    {
        var go = new GameObject(name) { Layer = layerInt };
        SetCollider2D(go);
        go.Transform.SetParent(objTrans.Exists() ? objTrans : Transform, false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.AddComponent<Rigidbody2D>().GravityScale = gravityScale;
        return go;
    }
}
