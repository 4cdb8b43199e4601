// View binding: data and bindings only; the screen's behaviour lives in the subclass. Its layout binds nothing.
namespace Wavewarden;

public abstract class UIFightTetroItemBase : UIItem
{
}
