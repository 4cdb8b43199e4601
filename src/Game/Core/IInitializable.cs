namespace Wavewarden;

/// <summary>A start-up service: its routine runs to the end before the next service starts.</summary>
public interface IInitializable
{
    IEnumerator InitializeAsync();
}
