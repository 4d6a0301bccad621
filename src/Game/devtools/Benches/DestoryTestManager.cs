/*
 * Holds two independent engine test components. The first starts two timers in Start: its plugin
 * object is destroyed at 3 s and Call runs at 5 s, so Call meets an object that is already gone.
 * The second fetches its renderer and filter in Start and polls a key in Update; Combine then
 * gathers materials and meshes from the hierarchy, switches the sources off and puts the mesh
 * built by Merge into its own filter.
 */
using Engine;

namespace Vorn.Test
{
    /// <summary>Destroys the plugin object after 3 s and calls its own "Call" by name after 5 s.</summary>
    public sealed class DestoryTestManager : MonoBehaviour
    {
        public PluginDestoryObject? pObj;

        /// <summary>
        /// Invoke looks the method up by its string name, so a delegate has to be registered under
        /// that name; a static constructor runs before the first instance exists, hence before
        /// Start can ask for it.
        /// </summary>
        static DestoryTestManager() => InvokeRegistry.Register<DestoryTestManager>(nameof(Call), static c => c.Call());

        protected override void Start()
        {
            if (pObj is not null) Destroy(pObj.gameObject, 3f);
            Invoke(nameof(Call), 5f);
        }

        /// <summary>Restores the plugin object's transform; by then it is gone, which the call must survive.</summary>
        public void Call()
        {
            // A destroyed object still leaves a non-null C# reference, so the null test alone
            // would let the call through; Exists asks the engine.
            if (pObj is not null && Exists(pObj)) pObj.restoreTrans();
        }
    }
}

namespace zazavav
{
    /// <summary>Combines the meshes below its object into its own, one sub-mesh per source, when A goes down.</summary>
    public sealed class MeshCombiner : MonoBehaviour
    {
        public MeshRenderer? _renderer;
        public MeshFilter? _filter;

        protected override void Start()
        {
            _renderer = GetComponent<MeshRenderer>();
            _filter = GetComponent<MeshFilter>();
        }

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.A)) Combine();
        }

        public void Combine()
        {
            var materials = new List<Material>();
            foreach (var r in GetComponentsInChildren<MeshRenderer>())
            {
                var m = r.sharedMaterial;
                if (m is not null && !materials.Contains(m)) materials.Add(m);
            }
            var parts = new List<(Mesh Mesh, Matrix4x4 Matrix)>();
            foreach (var f in GetComponentsInChildren<MeshFilter>())
            {
                if (f.sharedMesh is { } mesh) parts.Add((mesh, f.transform.localToWorldMatrix));
                f.gameObject.SetActive(false);
            }
            if (_filter is null) _filter = gameObject.AddComponent<MeshFilter>();
            _filter.sharedMesh = Merge(parts);
            // The loop above switches off the object of every filter it finds, which can include
            // this one, so it is switched on again to show the result.
            gameObject.SetActive(true);
            if (_renderer is not null) _renderer.sharedMaterials = materials.ToArray();
        }

        // Vertices in world space, sub-meshes kept apart.
        private static Mesh Merge(List<(Mesh Mesh, Matrix4x4 Matrix)> parts)
        {
            var vertices = new List<Vector3>();
            var normals = new List<Vector3>();
            var uv = new List<Vector2>();
            var subs = new List<int[]>();
            foreach (var (mesh, matrix) in parts)
            {
                // Triangle indices count from their own mesh's first vertex, so they are shifted
                // by what is already in the list: after a mesh of 24 vertices, index 0 of the next
                // becomes 24.
                var start = vertices.Count;
                var n = mesh.normals;
                var u = mesh.uv;
                var v = mesh.vertices;
                for (var i = 0; i < v.Length; i++)
                {
                    vertices.Add(matrix.MultiplyPoint3x4(v[i]));
                    // A source with too few normals or UVs gets defaults, which keeps the three
                    // lists at one entry per vertex.
                    normals.Add(i < n.Length ? matrix.MultiplyVector(n[i]).normalized : Vector3.up);
                    uv.Add(i < u.Length ? u[i] : Vector2.zero);
                }
                subs.Add(mesh.triangles.Select(t => t + start).ToArray());
            }
            var combined = new Mesh { name = "Combined", vertices = vertices.ToArray(), normals = normals.ToArray(), uv = uv.ToArray() };
            combined.subMeshCount = subs.Count;
            for (var s = 0; s < subs.Count; s++) combined.SetTriangles(subs[s], s);
            combined.RecalculateBounds();
            return combined;
        }
    }
}
