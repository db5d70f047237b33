namespace Ulnavee.Engine.Interface;

/// <summary>Draws nothing, but catches the pointer anywhere in its rectangle.</summary>
public class HitArea : Graphic
{
    protected internal override void Draw(Painter painter, Material? material)
    {
    }

    protected internal override bool Stamp(ref HashCode stamp) => true;
}
