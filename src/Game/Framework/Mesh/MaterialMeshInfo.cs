using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>One sub-mesh of one source object, waiting to be merged under its material.</summary>
public class MaterialMeshInfo
{
    public Transform transform;
    public Mesh mesh;
    public int nSubMesh;

    public MaterialMeshInfo(Transform transform, Mesh mesh, int nSubMesh)
    {
        this.transform = transform;
        this.mesh = mesh;
        this.nSubMesh = nSubMesh;
    }
}
