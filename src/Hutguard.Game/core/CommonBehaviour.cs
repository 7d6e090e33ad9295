
namespace Quillfern;

/// <summary>The studio's common base of its components.</summary>
public abstract class CommonBehaviour : MonoBehaviour
{
}
