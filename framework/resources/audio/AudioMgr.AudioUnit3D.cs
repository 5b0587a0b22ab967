namespace Tamber;

public sealed partial class AudioMgr
{
    /// <summary>A unit with a node of its own, so that it is heard from where its parent is.</summary>
    public sealed class AudioUnit3D : AudioUnit
    {
        private const string Tag = "audio_unit_3d";

        public static new AudioUnit3D Allocate() => ObjectPool<AudioUnit3D>.S.Allocate();

        public void SetEffectiveDistance(float min, float max)
        {
            if (m_Source == null)
                return;

            m_Source.MinDistance = min;
            m_Source.MaxDistance = max;
        }

        public override void Recycle2Cache()
        {
            if (ObjectPool<AudioUnit3D>.S.Recycle(this) || m_Source == null)
                return;

            m_Source.Node.Destroy();
            m_Source = null;
        }

        protected override void InitAudioSource(Node? root, string name)
        {
            // The node of an earlier play may have been destroyed together with its parent.
            if (m_Source == null)
            {
                m_Source = new Node(name) { Tag = Tag }.Add<AudioSource>();
                m_Source.SpatialBlend = 1;
            }
            if (root != null)
                m_Source.Node.SetParent(root, keepWorld: false);
        }
    }
}
