namespace Stuntyard.Engine.Scenes;

/// <summary>One world's value of one <see cref="WorldStatic{T}"/>.</summary>
internal sealed class StaticCell<T>(T value)
{
    public T Value = value;
}
