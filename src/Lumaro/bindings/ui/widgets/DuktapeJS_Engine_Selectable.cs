/*
 * Binds the behaviour that selectable widgets share. Pointer, move and selection handlers and the
 * plain properties are forwarded by name, and the methods here cover what needs adapting:
 * neighbour searches in fixed directions, references to other components, and the static views of
 * all selectables. For the NoAlloc call the result is the smaller of the array's length and the
 * number of selectables, so an array of ten with three selectables gives 3.
 */
namespace Lumaro.Bindings;

/// <summary>What buttons, sliders and input fields have in common, as scripts see it.</summary>
[JSBinding("Lumaro.Selectable", typeof(Selectable))]
[Order("""
    isInteractable findSelectable findSelectableOnLeft findSelectableOnRight findSelectableOnUp findSelectableOnDown
    onMove onPointerDown onPointerUp onPointerEnter onPointerExit onSelect onDeselect select AllSelectablesNoAlloc
    allSelectablesArray allSelectableCount navigation transition colors spriteState animationTriggers targetGraphic
    interactable image animator
    """)]
[Forward("onMove onPointerDown onPointerUp onPointerEnter onPointerExit onSelect onDeselect select")]
[Forward("navigation transition colors spriteState animationTriggers interactable")]
partial class DuktapeJS_Engine_Selectable
{
    static bool Bind_isInteractable(Selectable self) => self.IsInteractable;
    /// <summary>
    /// Takes any three-dimensional direction, whereas the four searches below use FindNeighbour
    /// with a fixed unit vector in the plane.
    /// </summary>
    static Selectable? Bind_findSelectable(Selectable self, [Components] Vector3 direction) => self.FindSelectable(direction);
    /// <summary>
    /// Left is (-1, 0) and right is (1, 0).
    /// </summary>
    static Selectable? Bind_findSelectableOnLeft(Selectable self) => self.FindNeighbour(-Vector2.UnitX);
    static Selectable? Bind_findSelectableOnRight(Selectable self) => self.FindNeighbour(Vector2.UnitX);
    /// <summary>
    /// Up is positive Y, so swapping the signs here and below would reverse vertical navigation.
    /// </summary>
    static Selectable? Bind_findSelectableOnUp(Selectable self) => self.FindNeighbour(Vector2.UnitY);
    static Selectable? Bind_findSelectableOnDown(Selectable self) => self.FindNeighbour(-Vector2.UnitY);

    /// <summary>
    /// May be null when read, though the setter declares a value that is not; image follows the
    /// same pattern.
    /// </summary>
    static Graphic? BindRead_targetGraphic(Selectable self) => self.TargetGraphic;
    static void BindWrite_targetGraphic(Selectable self, Graphic value) => self.TargetGraphic = value;
    static Image? BindRead_image(Selectable self) => self.Image;
    static void BindWrite_image(Selectable self, Image value) => self.Image = value;
    /// <summary>
    /// Looked up among the components on each read and not stored by this binding, which is why it
    /// has no setter beside it.
    /// </summary>
    static Animator? BindRead_animator(Selectable self) => self.GetComponent<Animator>();

    // The array is a copy of the script's, so filling it would show nowhere: only the count gets back.
    static int BindStatic_AllSelectablesNoAlloc(Selectable[] selectables) => Math.Min(selectables.Length, Selectable.Count);
    /// <summary>
    /// Gives scripts the selectables themselves, which the NoAlloc call cannot do.
    /// </summary>
    static Selectable[] BindStaticRead_allSelectablesArray() => Selectable.All();
    static int BindStaticRead_allSelectableCount() => Selectable.Count;
}
