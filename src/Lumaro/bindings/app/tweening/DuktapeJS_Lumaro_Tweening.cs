namespace Lumaro.Bindings;

/// <summary>Where scripts start tweens.</summary>
[JSBinding("Lumaro.Tweening", typeof(Tweening))]
[Forward("new DOColor DOFade DOVector DOFloat DOMove DOLocalMove DORotate DOLocalRotate DOLocalScale DOText")]
partial class DuktapeJS_Lumaro_Tweening;

/// <summary>The eases that have a name in scripts; the others go by number.</summary>
[JSBinding("Lumaro.Ease", typeof(Ease))]
[Forward("Linear InSine OutSine InOutSine InQuad OutQuad InOutQuad")]
[Forward("InCubic OutCubic InOutCubic InQuart OutQuart InOutQuart InOutBack")]
partial class DuktapeJS_Lumaro_Ease;

[JSBinding("Lumaro.LoopType", typeof(LoopType))]
partial class DuktapeJS_Lumaro_LoopType;
