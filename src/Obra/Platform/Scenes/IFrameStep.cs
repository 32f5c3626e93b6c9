namespace Obra.Platform.Scenes;

/// <summary>A class-wide value that runs on every frame, whatever scene is loaded.</summary>
public interface IFrameStep
{
    void Step(FrameClock clock);
}
