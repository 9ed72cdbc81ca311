/*
 * Compares what the script engine really exposes with two hand-kept tables. Classes fixes each
 * type's members, their kind, its base and whether it can be constructed; Orders fixes the
 * sequence in which member names are listed. The constructor loads the helper functions in
 * Describe into the script engine, and the tests call them through Eval, get back one string and
 * split it with Words. A change to a binding therefore has to be matched in the tables, and often
 * in both, since many types have a row in each.
 */
namespace Lumaro.Tests;

/// <summary>
/// Bindings forward to engine members by name, so a setter or a base class added there would reach scripts unnoticed.
/// In the tables "a" is read-only, "a=" can be written, "a()" is a method, and a leading "." marks a static member.
/// </summary>
public sealed class ScriptSurfaceTests : ScriptTest
{
    /// <summary>
    /// These names recur in the rows of derived types such as Camera and Light, although Component
    /// has them too. The helper lists a prototype's own properties only, so a member that was
    /// merely inherited would not be reported, and the row would fail with that name missing.
    /// Changing this constant changes the expectation for every row that embeds it.
    /// </summary>
    const string Uniform = "toString() enabled= sceneNode isActiveAndEnabled name tag transform";
    /// <summary>
    /// Used unchanged for Renderer, MeshRenderer and SkinnedMeshRenderer, so the two derived types
    /// must carry all of these members themselves and may add none. A member meant for just one of
    /// the three belongs in that row, not here.
    /// </summary>
    const string Drawn = $"{Uniform} loadFromFiles() getMaterial() bounds material materialCount";
    /// <summary>
    /// Shared by Text, Image and RawImage, whose rows add what differs, such as fontSize for Text
    /// or texture for RawImage. Both members are expected to be writable, so losing either setter
    /// fails all three rows.
    /// </summary>
    const string Graphic = $"{Uniform} color= material=";

    /// <summary>
    /// The common part of Vector2, Vector3 and Vector4; the first two get it by way of Spatial. A
    /// name may stand here only if all three types offer it with the same kind, which is why z is
    /// added in the rows of Vector3 and Vector4, and cross() in Spatial. The line breaks have no
    /// meaning, because Words splits on them just as on blanks.
    /// </summary>
    const string Vector = """
        x= y= magnitude normalized sqrMagnitude set() setScalar() setX() setY() setComponent() getComponent() clone() copy()
        add() addScalar() addVectors() addScaledVector() sub() subScalar() subVectors() multiply() multiplyScalar()
        multiplyVectors() divide() divideScalar() divideVectors() min() max() clamp() clampScalar() clampLength() floor() ceil()
        round() roundToZero() negate() dot() lengthSq() length() manhattanLength() normalize() manhattanDistanceTo() setLength()
        lerp() lerpVectors() equals() fromArray() toArray() toString() .negativeInfinity .positiveInfinity .one .zero
        .New() .Distance() .Dot() .Lerp() .LerpUnclamped() .Max() .Min() .MoveTowards() .Scale()
        """;

    /// <summary>
    /// What Vector2 and Vector3 have beyond the common part and Vector4 lacks, such as directions
    /// and signed angles. Embedding Vector brings its line breaks along, which does no harm once
    /// the text is split. The result can still be a const because each part put into it is one, and
    /// the rows of the table build on it in the same way.
    /// </summary>
    const string Spatial = $"""
        {Vector} cross() distanceTo() distanceToSquared() .down .left .right .up
        .Angle() .SignedAngle() .ClampMagnitude() .Reflect() .SmoothDamp()
        """;

    /// <summary>
    /// members looks at property descriptors instead of reading values, so no getter runs while a
    /// type is listed. A function value gives "()", a setter or a writable value gives "=", and the
    /// rest get no mark: a property with only a getter called depth comes out as "depth", and with
    /// a setter as "depth=". surface puts the prototype's members first and then the constructor's
    /// own ones with a leading dot. The keys prototype and constructor are left out, as they belong
    /// to the language and not to the binding.
    /// </summary>
    const string Describe = """
        function members(holder, prefix) {
          return Object.keys(holder).filter(function (key) { return key !== 'prototype' && key !== 'constructor'; })
            .map(function (key) {
              var member = Object.getOwnPropertyDescriptor(holder, key);
              return prefix + key + (typeof member.value === 'function' ? '()' : member.set || member.writable ? '=' : '');
            });
        }
        function surface(type) { return members(type.prototype, '').concat(members(type, '.')).join(' '); }
        function base(type) {
          return Object.keys(Lumaro).filter(function (name) {
            return Lumaro[name].prototype === Object.getPrototypeOf(type.prototype);
          }).join();
        }
        function acceptsAsThis(type, stranger) {
          return Object.keys(type.prototype).filter(function (key) {
            var member = Object.getOwnPropertyDescriptor(type.prototype, key);
            return key !== 'constructor' && [member.value, member.get, member.set].some(function (call) {
              try { call.call(stranger, true); return true; } catch (error) { return false; }
            });
          }).join(' ');
        }
        """;

    /// <summary>Each class, its base within <c>Lumaro</c>, whether <c>new</c> is allowed, and its own members.</summary>
    static readonly (string Name, string Base, bool Constructible, string Members)[] Classes =
    [
        ("Vector2", "", true, $"{Spatial} width= height= angle() rotateAround() .Perpendicular()"),
        ("Vector3", "", true, $"""
            {Spatial} z= setZ() applyAxisAngle() applyMatrix4() applyQuaternion() project() unproject() transformDirection()
            crossVectors() projectOnVector() projectOnPlane() reflect() angleTo() setFromSphericalCoords()
            setFromCylindricalCoords() setFromMatrixPosition() setFromMatrixScale() setFromMatrixColumn() .forward .back
            .Slerp() .SlerpUnclamped() .Cross() .Project() .ProjectOnPlane() .OrthoNormalize() .RotateTowards()
            """),
        ("Vector4", "", true, $"""
            {Vector} z= w= r= g= b= a= width= height= setZ() setW() applyMatrix4() setAxisAngleFromQuaternion() .Project()
            .black .blue .clear .cyan .gray .grey .green .magenta .red .white .yellow
            """),
        ("Quaternion", "", true, """
            eulerAngles x= y= z= w= toString() identity() set() setX() setY() setZ() setW() setComponent() getComponent() clone()
            copy() setFromAxisAngle() setFromRotationMatrix() setFromToRotation() setFromUnitVectors() angleTo() rotateTowards()
            inverse() conjugate() normalize() dot() lengthSq() length() multiply() premultiply() multiplyQuaternions() slerp()
            equals() pow() fromArray() toArray() setFromRotation() setLookRotation() toAngleAxis() .New() .multiplyVector3()
            .Angle() .Dot() .AngleAxis() .Euler() .FromToRotation() .Lerp() .LerpUnclamped() .SlerpUnclamped() .LookRotation()
            .RotateTowards() .Slerp() .SlerpFlat()
            """),
        ("Matrix4x4", "", true, """
            inverse isIdentity lossyScale rotation elements= .zero .identity transpose() set() identity() clone() copy()
            copyPosition() extractBasis() makeBasis() extractRotation() makeRotationFromQuaternion() lookAt() multiply()
            determinant() setPosition() getInverse() scale() getMaxScaleOnAxis() makeTranslation() makeRotationX() makeRotationY()
            makeRotationZ() makeRotationAxis() makeScale() makeShear() compose() decompose() makePerspective() makeOrthographic()
            equals() fromArray() toArray() toString() getRotation() getPosition() getColumn() getRow() setColumn() setRow()
            getComponent() setComponent() premultiply() multiplyMatrices() multiplyScalar() multiplyVector4() setTRS()
            .New() .Copy() .MultiplyPoint() .MultiplyPoint3x4() .MultiplyVector3() .MultiplyVector4() .LookAt() .Ortho()
            .Perspective() .Rotate() .Scale() .Translate() .TRS()
            """),
        ("Bounds", "", true, "center= extents= max= min= size= toString() contains() intersectRay() setMinMax()"),
        ("RectInt", "", true, """
            center height= max= min= position= size= width= x= xMax= xMin= y= yMax= yMin=
            toString() contains() clampToBounds() setMinMax()
            """),

        ("Object", "", true, """
            getInstanceID() getHashCode() equals() toString() name= hideFlags=
            .Instantiate() .Destroy() .DestroyImmediate() .FindObjectsOfType() .DontDestroyOnLoad() .FindObjectOfType()
            """),
        ("Component", "Object", true, Uniform),
        ("SceneNode", "Object", true, """
            activeInHierarchy activeSelf frustumCulled= layer= name transform parent children toString() getComponent()
            setActive() .InstantiateFromFile() .Instantiate() .Find() .Destroy() .DestroyByTime()
            """),
        ("Transform", "Component", false, """
            childCount forward= right= up= localPosition= localRotation= localScale= localToWorldMatrix worldToLocalMatrix parent
            position= rotation= lossyScale find() getChild() inverseTransformDirection() inverseTransformPoint()
            inverseTransformVector() transformDirection() transformPoint() transformVector() lookAt() rotate() rotateAround()
            setParent() translate() toString() sceneNode name=
            """),
        ("Application", "", true, ".ResetGlobal() .NetworkState .RuntimePlatform"),
        ("Input", "", true, ".GetMouseButton() .GetMouseButtonDown() .GetMouseButtonUp() .GetTouch() .mousePosition .touchCount"),
        ("Touch", "", true, "toString() position deltaPosition phase"),

        ("Camera", "Component", true, $"""
            {Uniform} aspect= cameraToWorldMatrix cullingMask= depth estimationSHIntensity farClipPlane fieldOfView nearClipPlane
            orthographic pixelHeight pixelRect pixelWidth projectionMatrix rect worldToCameraMatrix getPostEffectMaterial()
            screenPointToRay() screenToViewportPoint() viewportPointToRay() viewportToScreenPoint() viewportToWorldPoint()
            worldToScreenPoint() save() calculateObliqueMatrix() worldToViewportPoint() screenToWorldPoint()
            """),
        ("Light", "Component", true, $"{Uniform} color= estimationColor estimationIntensity intensity="),
        ("Material", "Object", true, """
            color= mainTexture= passCount renderQueue= toString() getColor() getFloat() getInt() getMatrix() getTextureName()
            getVector() hasProperty() propertyToID() setColor() setFloat() setInt() setMatrix() setText() setTextureByName()
            setVector()
            """),
        ("Renderer", "Component", true, Drawn),
        ("MeshRenderer", "Renderer", true, Drawn),
        ("SkinnedMeshRenderer", "Renderer", false, Drawn),
        ("Sprite", "", false, "toString()"),
        ("Texture", "", false, "toString()"),

        ("Animator", "Component", true, """
            isPlaying normalizedTime speed= crossFade() play() setLayerWeight() getBool() setBool() getFloat() setFloat()
            getInteger() setInteger() setTrigger() getParamIndex() enabled= sceneNode isActiveAndEnabled name tag transform
            """),
        ("ParticleSystem", "Component", true, "play() pause() stop() clear() emit() getMaterial()"),
        ("Tweener", "", true, "setLoops() setEase() setRelative() .Kill()"),

        ("Rigidbody", "Component", true, $"""
            {Uniform} angularVelocity= isKinematic= mass= sleepThreshold= useGravity= velocity= worldCenterOfMass addForce()
            addForceAtPosition() addForceAtLocalPosition() addRelativeForce() addRelativeForceAtLocalPosition()
            addRelativeForceAtPosition() addRelativeTorque() addTorque() isSleeping() movePosition() moveRotation() setDensity()
            wakeUp() sleep()
            """),
        ("Collider", "Component", true, $"{Uniform} isTrigger"),
        ("BoxCollider", "Collider", true, $"{Uniform} isTrigger center size"),
        ("SphereCollider", "Collider", true, $"{Uniform} isTrigger center radius"),
        ("HingeJoint", "Component", true, $"{Uniform} limits= motor= useLimits= useMotor="),
        ("JointLimits", "", true, "toString() min= max= bounciness="),
        ("JointMotor", "", true, "toString() targetVelocity= force= freeSpin="),
        ("Physics", "", true, ".Raycast() .gravity="),
        ("Ray", "", true, "getPoint() toString() origin= direction="),
        ("RaycastHit", "", true, "toString() collider point= distance= transform"),
        ("ForceMode", "", false, ".Force .Acceleration .Impulse .VelocityChange"),

        ("Canvas", "Component", true, $"""
            {Uniform} scaleFactor isRootCanvas view referencePixelPerUnit viewProjection renderMode pixelRect rootCanvas
            """),
        ("CanvasRenderer", "Component", false, Uniform),
        ("RectTransform", "Transform", true, $"""
            {Uniform} anchoredPosition= anchoredPosition3D= rect pivot= sizeDelta= anchorMin= anchorMax= offsetMin= offsetMax=
            """),
        ("Text", "Component", false, $"{Graphic} text= fontSize="),
        ("Image", "Component", false, $"{Graphic} sprite= fillAmount="),
        ("RawImage", "Component", false, $"{Graphic} texture="),
        ("Selectable", "Component", false, """
            isInteractable() findSelectable() findSelectableOnLeft() findSelectableOnRight() findSelectableOnUp()
            findSelectableOnDown() onMove() onPointerDown() onPointerUp() onPointerEnter() onPointerExit() onSelect() onDeselect()
            select() navigation= transition= colors= spriteState= animationTriggers= targetGraphic= interactable= image= animator
            .AllSelectablesNoAlloc() .allSelectablesArray .allSelectableCount
            """),
        ("Button", "Selectable", false, $"""
            {Uniform} colorBlock interactable= spriteState OnPointerDown() OnPointerUp() .AddClick() .RemoveAllListener()
            """),
        ("Slider", "Selectable", false, """
            fillRect= handleRect= direction= minValue= maxValue= wholeNumbers= value= normalizedValue= setValueWithoutNotify()
            setDirection() .OnValueChanged()
            """),
        ("InputField", "Selectable", false, $"""
            {Uniform} setTextWithoutNotify() moveTextEnd() moveTextStart() interactable= text= count onPointerDown()
            .OnEndEdit() .OnValueChanged() .OnValidateInput()
            """),
        ("ColorBlock", "", true, """
            normalColor= highlightedColor= pressedColor= disabledColor= colorMultiplier= fadeDuration= toString()
            """),
        ("SpriteState", "", true, "highlightedSprite= pressedSprite= disabledSprite= toString()"),
        ("Direction", "", false, ".LeftToRight .RightToLeft .BottomToTop .TopToBottom"),
        ("SliderEvent", "", true, ""),
    ];

    /// <summary>
    /// The shared row of the four integer types at the end of Orders, whose dotted names place them
    /// in System and not in Lumaro. Rows of that table carry no marks for kind or for static
    /// members, because only names and their sequence are compared. The lower-case names and the
    /// capitalised ones may sit on different objects; the test sorts that out by asking each object
    /// which names it has.
    /// </summary>
    const string Integral = "compareTo equals getHashCode toString getTypeCode Parse TryParse MaxValue MinValue";

    /// <summary>
    /// Classes whose members scripts list in a fixed order, statics and instance members in one list; a dotted name is the
    /// full one, any other lives in <c>Lumaro</c>.
    /// </summary>
    static readonly (string Name, string Members)[] Orders =
    [
        ("Vector2", """
            x y width height down left negativeInfinity one positiveInfinity right up zero set setScalar setX setY
            setComponent getComponent clone copy add addScalar addVectors addScaledVector sub subScalar subVectors
            multiply multiplyScalar multiplyVectors divide divideScalar divideVectors min max clamp clampScalar
            clampLength floor ceil round roundToZero negate dot cross lengthSq length manhattanLength normalize angle
            distanceTo distanceToSquared manhattanDistanceTo setLength lerp lerpVectors equals rotateAround fromArray
            toArray toString New Angle SignedAngle ClampMagnitude Distance Dot Lerp LerpUnclamped Max Min MoveTowards
            Perpendicular Reflect Scale SmoothDamp magnitude normalized sqrMagnitude
            """),
        ("Vector3", """
            x y z forward back up down right left negativeInfinity positiveInfinity one zero set setScalar setX setY setZ
            setComponent getComponent clone copy add addScalar addVectors addScaledVector sub subScalar subVectors
            multiply multiplyScalar multiplyVectors applyAxisAngle applyMatrix4 applyQuaternion project unproject
            transformDirection divide divideScalar divideVectors min max clamp clampScalar clampLength floor ceil round
            roundToZero negate dot lengthSq length manhattanLength normalize setLength lerp lerpVectors cross crossVectors
            projectOnVector projectOnPlane reflect angleTo distanceTo distanceToSquared manhattanDistanceTo
            setFromSphericalCoords setFromCylindricalCoords setFromMatrixPosition setFromMatrixScale setFromMatrixColumn
            toArray equals fromArray toString New Angle ClampMagnitude Distance Dot Lerp LerpUnclamped Slerp
            SlerpUnclamped Cross Max Min MoveTowards Project ProjectOnPlane Reflect OrthoNormalize RotateTowards Scale
            SignedAngle SmoothDamp magnitude normalized sqrMagnitude
            """),
        ("Vector4", """
            x y z w r g b a width height black blue clear cyan gray grey green magenta negativeInfinity one
            positiveInfinity red white yellow zero set setScalar setX setY setZ setW setComponent getComponent clone copy
            add addScalar addVectors addScaledVector sub subScalar subVectors multiply divide multiplyScalar
            multiplyVectors applyMatrix4 divideScalar divideVectors setAxisAngleFromQuaternion min max clamp clampScalar
            clampLength floor ceil round roundToZero negate dot lengthSq length manhattanLength manhattanDistanceTo
            normalize setLength lerp lerpVectors equals fromArray toArray toString New Distance Dot Lerp LerpUnclamped Max
            Min MoveTowards Project Scale magnitude normalized sqrMagnitude
            """),
        ("Renderer", """
            loadFromFiles getMaterial toString bounds material materialCount enabled sceneNode isActiveAndEnabled name tag
            transform
            """),
        ("SkinnedMeshRenderer", """
            loadFromFiles getMaterial toString bounds material materialCount enabled sceneNode isActiveAndEnabled name tag
            transform
            """),
        ("SystemInfo", """
            GetType GetValue engineMajorVersion engineMinorVersion engineType operatingSystemMajorVersion
            operatingSystemMinorVersion operatingSystemType
            """),
        ("Object", """
            getInstanceID getHashCode equals toString Instantiate Destroy DestroyImmediate FindObjectsOfType
            DontDestroyOnLoad FindObjectOfType name hideFlags
            """),
        ("Component", "enabled sceneNode isActiveAndEnabled name tag transform toString"),
        ("SceneNode", """
            activeInHierarchy activeSelf frustumCulled layer name transform parent children toString getComponent
            setActive InstantiateFromFile Instantiate Find Destroy DestroyByTime
            """),
        ("Transform", """
            childCount forward right up localPosition localRotation localScale localToWorldMatrix worldToLocalMatrix
            parent position rotation lossyScale find getChild inverseTransformDirection inverseTransformPoint
            inverseTransformVector transformDirection transformPoint transformVector lookAt rotate rotateAround setParent
            translate toString sceneNode name
            """),
        ("Camera", """
            aspect cameraToWorldMatrix cullingMask depth estimationSHIntensity farClipPlane fieldOfView nearClipPlane
            orthographic pixelHeight pixelRect pixelWidth projectionMatrix rect worldToCameraMatrix toString
            getPostEffectMaterial screenPointToRay screenToViewportPoint viewportPointToRay viewportToScreenPoint
            viewportToWorldPoint worldToScreenPoint save calculateObliqueMatrix worldToViewportPoint screenToWorldPoint
            enabled sceneNode isActiveAndEnabled name tag transform
            """),
        ("Light", """
            color estimationColor estimationIntensity intensity toString enabled sceneNode isActiveAndEnabled name tag
            transform
            """),
        ("Bounds", "center extents max min size toString contains intersectRay setMinMax"),
        ("Material", """
            color mainTexture passCount renderQueue toString getColor getFloat getInt getMatrix getTextureName getVector
            hasProperty propertyToID setColor setFloat setInt setMatrix setText setTextureByName setVector
            """),
        ("VideoPlayer", """
            height isLooping isPlaying isPrepared length playbackSpeed time url width frameRate pause play
            setDirectAudioVolume stop toString prepare enabled sceneNode isActiveAndEnabled name tag transform
            """),
        ("AudioSource", """
            clipname duration isPlaying loop pitch ready time volume pause play stop enabled sceneNode isActiveAndEnabled
            name transform tag toString playOneShot
            """),
        ("Animator", """
            isPlaying normalizedTime speed crossFade play setLayerWeight getBool setBool getFloat setFloat getInteger
            setInteger setTrigger getParamIndex enabled sceneNode isActiveAndEnabled name tag transform
            """),
        ("Rigidbody", """
            angularVelocity isKinematic mass sleepThreshold useGravity velocity worldCenterOfMass addForce
            addForceAtPosition addForceAtLocalPosition addRelativeForce addRelativeForceAtLocalPosition
            addRelativeForceAtPosition addRelativeTorque addTorque isSleeping movePosition moveRotation setDensity wakeUp
            sleep toString enabled sceneNode isActiveAndEnabled name tag transform
            """),
        ("Collider", "toString sceneNode isActiveAndEnabled name tag transform enabled isTrigger"),
        ("BoxCollider", "isTrigger toString enabled sceneNode isActiveAndEnabled name tag transform center size"),
        ("SphereCollider", """
            toString isTrigger enabled sceneNode isActiveAndEnabled name tag transform center radius
            """),
        ("HingeJoint", """
            limits motor useLimits useMotor toString enabled sceneNode isActiveAndEnabled name tag transform
            """),
        ("JointLimits", "toString min max bounciness"),
        ("JointMotor", "toString targetVelocity force freeSpin"),
        ("Physics", "Raycast gravity"),
        ("Ray", "getPoint toString origin direction"),
        ("RaycastHit", "toString collider point distance transform"),
        ("Tracking", """
            faceResultJsonString gestureResultJsonString quadCount reason status cloudLocationStatus cloudLocationReason
            cloudLocationTotalCount type EstimateIllumination QuadGetCenter QuadGetRotation QuadGetName QuadGetScale QuadGetValid
            Raycasting GetResultString RequestOnceCloudLocation ResetCloudLocation SetCloudLocationType OnRecongnizedTarget
            GetCurrentAREngine SetCloudLocationURL GetLightEstimate
            """),
        ("TrackingResult", "point tracked"),
        ("Tweener", "setLoops setEase setRelative Kill"),
        ("ParticleSystem", "play pause stop clear emit getMaterial"),
        ("TextAlignment", "LEFT H_MID RIGHT TOP V_MID BOTTOM"),
        ("TextDirection", "X10 Y10 Y00"),
        ("TextFlag", "RICH_TEXT AUTO_WARP BOLD ITALIC UNDERLINE"),
        ("TouchPhase", "Began Moved Stationary Ended Canceled"),
        ("Matrix4x4", """
            inverse isIdentity lossyScale rotation elements zero transpose set identity clone copy copyPosition extractBasis
            makeBasis extractRotation makeRotationFromQuaternion lookAt multiply determinant setPosition getInverse scale
            getMaxScaleOnAxis makeTranslation makeRotationX makeRotationY makeRotationZ makeRotationAxis makeScale makeShear
            compose decompose makePerspective makeOrthographic equals fromArray toArray toString getRotation getPosition
            getColumn getRow setColumn setRow getComponent setComponent premultiply multiplyMatrices multiplyScalar
            multiplyVector4 setTRS New Copy MultiplyPoint MultiplyPoint3x4 MultiplyVector3 MultiplyVector4 LookAt Ortho
            Perspective Rotate Scale Translate TRS
            """),
        ("Quaternion", """
            eulerAngles x y z w toString identity set setX setY setZ setW setComponent getComponent clone copy
            setFromAxisAngle setFromRotationMatrix setFromToRotation setFromUnitVectors angleTo rotateTowards inverse
            conjugate normalize dot lengthSq length multiply premultiply multiplyQuaternions slerp equals pow fromArray
            toArray setFromRotation setLookRotation toAngleAxis New multiplyVector3 Angle Dot AngleAxis Euler FromToRotation
            Lerp LerpUnclamped SlerpUnclamped LookRotation RotateTowards Slerp SlerpFlat
            """),
        ("Event", """
            Happen HappenCallback SaveImageFile SaveVideoFile RequestAudioPermission RequestAlbumPermission
            SetRequestAudioPermissionCallback SetRequestAlbumPermissionCallback GetAudioPermissionStatus
            GetAlbumPermissionStatus GoSetting
            """),
        ("CanvasRenderer", "toString enabled sceneNode isActiveAndEnabled name tag transform"),
        ("MeshRenderer", """
            loadFromFiles getMaterial toString bounds material materialCount enabled sceneNode isActiveAndEnabled name tag
            transform
            """),
        ("Time", """
            deltaTime frameCount time timeScale unscaledDeltaTime unscaledTime GetAbsoluteTime GetDateTime
            GetDateTimeByMillisecond GetSecondByDateTime
            """),
        ("Input", "GetMouseButton GetMouseButtonDown GetMouseButtonUp GetTouch mousePosition touchCount"),
        ("Touch", "toString position deltaPosition phase"),
        ("Selectable", """
            isInteractable findSelectable findSelectableOnLeft findSelectableOnRight findSelectableOnUp findSelectableOnDown
            onMove onPointerDown onPointerUp onPointerEnter onPointerExit onSelect onDeselect select AllSelectablesNoAlloc
            allSelectablesArray allSelectableCount navigation transition colors spriteState animationTriggers targetGraphic
            interactable image animator
            """),
        ("Button", """
            colorBlock interactable spriteState enabled sceneNode isActiveAndEnabled name tag transform toString
            OnPointerDown OnPointerUp AddClick RemoveAllListener
            """),
        ("Slider", """
            fillRect handleRect direction minValue maxValue wholeNumbers value normalizedValue setValueWithoutNotify
            setDirection OnValueChanged
            """),
        ("InputField", """
            setTextWithoutNotify moveTextEnd moveTextStart interactable text count OnEndEdit OnValueChanged OnValidateInput
            onPointerDown toString enabled sceneNode isActiveAndEnabled name tag transform
            """),
        ("Text", "color text material fontSize toString enabled sceneNode isActiveAndEnabled name tag transform"),
        ("Image", "color fillAmount sprite material toString enabled sceneNode isActiveAndEnabled name tag transform"),
        ("RawImage", "toString material color enabled sceneNode isActiveAndEnabled name tag transform texture"),
        ("Canvas", """
            scaleFactor isRootCanvas view referencePixelPerUnit viewProjection renderMode pixelRect rootCanvas toString
            enabled sceneNode isActiveAndEnabled name tag transform
            """),
        ("RectTransform", """
            anchoredPosition anchoredPosition3D rect pivot sizeDelta anchorMin anchorMax offsetMin offsetMax toString enabled
            sceneNode isActiveAndEnabled name tag transform
            """),
        ("RectInt", """
            center height max min position size width x xMax xMin y yMax yMin toString contains clampToBounds setMinMax
            """),
        ("System.SByte", Integral),
        ("System.Int16", Integral),
        ("System.UInt16", Integral),
        ("System.UInt32", Integral),
        ("System.Single", """
            compareTo equals getHashCode toString getTypeCode IsInfinity IsPositiveInfinity IsNegativeInfinity IsNaN Parse
            TryParse MinValue Epsilon MaxValue PositiveInfinity NegativeInfinity NaN
            """),
        ("System.Double", """
            compareTo equals getHashCode toString getTypeCode IsInfinity IsPositiveInfinity IsNegativeInfinity IsNaN Parse
            TryParse MinValue MaxValue Epsilon NegativeInfinity PositiveInfinity NaN
            """),
        ("System.String", """
            equals copyTo toCharArray getHashCode split substring trim trimStart trimEnd isNormalized normalize compareTo
            contains endsWith indexOf indexOfAny lastIndexOf lastIndexOfAny padLeft padRight startsWith toLower
            toLowerInvariant toUpper toUpperInvariant toString clone insert replace remove getTypeCode getEnumerator Join
            Equals IsNullOrEmpty IsNullOrWhiteSpace Compare CompareOrdinal Format Copy Concat Intern IsInterned Length Empty
            """),
        ("System.Array", """
            copyTo clone getLongLength getValue setValue getEnumerator getLength getLowerBound getUpperBound initialize
            CreateInstance BinarySearch Copy IndexOf LastIndexOf Reverse Sort Clear ConstrainedCopy LongLength IsFixedSize
            IsReadOnly IsSynchronized SyncRoot Length Rank
            """),
        ("System.Collections.Generic.List_String", """
            Capacity Count add addRange asReadOnly binarySearch clear contains copyTo exists find findAll findIndex findLast
            findLastIndex forEach getEnumerator getRange indexOf insert insertRange lastIndexOf remove removeAll removeAt
            removeRange reverse sort toArray trimExcess trueForAll
            """),
        ("DuktapeJS.ByteBuffer", """
            readerIndex writerIndex capacity readableBytes maxCapacity isWritable data toString retain release checkReadalbe
            readBytes readUByte readSByte readBoolean readInt16 readUInt16 readInt32 readUInt32 readInt64 readUInt64
            readSingle readDouble readAllBytes ensureCapacity writeByte writeSByte writeBoolean writeInt16 writeUInt16
            writeInt32 writeUInt32 writeInt64 writeUInt64 writeSingle writeDouble writeBytes
            """),
    ];

    /// <summary>
    /// xUnit makes a new instance for each test case, so the helpers are defined afresh each time.
    /// They must be there before a test evaluates surface, base or acceptsAsThis. The constructor
    /// of ScriptTest runs first, as a base constructor does, so Run can already be used here.
    /// </summary>
    public ScriptSurfaceTests() => Run(Describe);

    /// <summary>
    /// Assert.All goes through the whole table and reports the failing rows together, so one run
    /// shows every type that has drifted. Within a row the first failed assertion ends the check:
    /// while the members differ, the base and the constructor of that type are not looked at. A
    /// type is checked here only if it has a row; SystemInfo, Time and VideoPlayer, for example,
    /// appear in Orders alone.
    /// </summary>
    [Fact]
    public void EachClassOffersExactlyItsMembers() => Assert.All(Classes, expected =>
    {
        // The name is pasted into script source below, so it has to be a plain identifier that
        // exists on Lumaro.
        var type = $"Lumaro.{expected.Name}";
        // Both sides pass through Words, so the line layout of the table cannot matter.
        // SliderEvent has an empty row: both sides then become empty arrays, and the test demands
        // that the type has no members of its own.
        var (wanted, offered) = (Words(expected.Members), Words(Eval($"surface({type})")));

        // Comparing the two differences with an empty string makes the failure message name just
        // the deviating members. Missing ones come first with a minus sign, then the unexpected
        // ones. If enabled lost its setter, the table would want "enabled=" while the type offered
        // "enabled", and the message would show "-enabled= enabled". Except works on sets, so
        // sequence and repeated names go unnoticed here; sequence is the business of
        // ClassesListTheirMembersInOrder.
        Assert.Equal("", string.Join(' ', [.. wanted.Except(offered).Select(name => $"-{name}"), .. offered.Except(wanted)]));
        // The helper searches Lumaro for the type whose prototype is the direct parent of this
        // one, so only the nearest base counts: MeshRenderer gives "Renderer", not "Component".
        // With no match the result is an empty string, as the table has it for Vector2. The
        // "Object" in the table is Lumaro.Object; a type that hangs directly on the language's own
        // Object.prototype gives the empty string. Two names for one prototype would come back
        // joined by a comma and fail.
        Assert.Equal(expected.Base, Eval($"base({type})"));
        // The closing '' makes a successful call return an empty string instead of the text of the
        // new object. Only the one message that forbids construction counts as not constructible;
        // another error still counts as constructible. Material shows why: without arguments it
        // fails with "no matched method variant", which means that a constructor exists but wants
        // something, and its row says true. The text must stay equal to the binding's message, or
        // the rows marked false would fail.
        Assert.Equal(expected.Constructible, Eval($"new {type}(); ''") != "error: cant call constructor on this type");
    });

    /// <summary>
    /// The table gives one list per type, while the script engine keeps two, one on the prototype
    /// and one on the constructor. The list is therefore filtered down to each object's names and
    /// compared twice, and a final count finds names that neither object has. The three assertions
    /// belong together: the first two catch wrong order and unexpected names, the third catches
    /// missing ones. Object.keys returns ordinary names in the order in which they were added, so
    /// the sequence under test is the one in which the binding registers its members.
    /// </summary>
    [Fact]
    public void ClassesListTheirMembersInOrder() => Assert.All(Orders, expected =>
    {
        // A dot marks a full name: "System.Int16" is used as it stands, while "Vector2" becomes
        // "Lumaro.Vector2". A nested name inside Lumaro would have to be written out with its
        // prefix.
        var type = expected.Name.Contains('.') ? expected.Name : $"Lumaro.{expected.Name}";
        // Own enumerable keys only, so inherited members do not count. Unlike the helper in
        // Describe, this does not drop the key constructor: if it were enumerable, it would turn
        // up on the actual side alone and fail the comparison.
        var prototype = Words(Eval($"Object.keys({type}.prototype).join(' ')"));
        // The key prototype is part of any constructor function and not a member of the binding,
        // so it is removed if it is listed. The array fixes the filtered result, which is used
        // three times below.
        var statics = Words(Eval($"Object.keys({type}).join(' ')")).Where(key => key != "prototype").ToArray();

        // The filter keeps the table's order but only the names that the prototype really has. If
        // the table says "x y set" and the prototype lists "y x set", the two strings differ and
        // the test fails. A name unknown to the table stands only on the right and fails as well.
        // A name missing from the prototype is dropped on the left, so it passes here and is left
        // to the count.
        Assert.Equal(string.Join(' ', Words(expected.Members).Where(prototype.Contains)), string.Join(' ', prototype));
        // The same comparison for the constructor's own members. A name may take part in both:
        // identity of Matrix4x4 is an instance method and also a static value. It is written once
        // in the table, and that one place has to suit the order of both lists.
        Assert.Equal(string.Join(' ', Words(expected.Members).Where(statics.Contains)), string.Join(' ', statics));
        // Finds table entries that exist on neither object. With "x y set" in the table and only x
        // and set present, three words stand against two names. Distinct is needed for names found
        // on both objects: identity of Matrix4x4 would otherwise count twice against its single
        // entry. For the same reason a name must not be written twice in a row of the table.
        Assert.Equal(Words(expected.Members).Length, prototype.Concat(statics).Distinct().Count());
    });

    /// <summary>
    /// Each row is script source for a wrong this: a plain object, a constructor in place of an
    /// instance, an unrelated engine object, and the two empty values. acceptsAsThis calls the
    /// method, getter and setter of each prototype member on it with the single argument true, and
    /// returns the names of those that did not throw. The expected text is therefore empty. An
    /// accessor that a member lacks is undefined, and calling it throws too, so it never adds a
    /// name. Static members are not tried. In the argument position "{}" is an object and not a
    /// block.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("Lumaro.Vector2")]
    [InlineData("new System.Object()")]
    [InlineData("undefined")]
    [InlineData("null")]
    public void NoMemberWorksOnAStranger(string stranger) =>
        Assert.All(Classes, type => Assert.Equal("", Eval($"acceptsAsThis(Lumaro.{type.Name}, {stranger})")));

    /// <summary>
    /// Splits on blanks and line feeds only and drops empty pieces, so line breaks, indentation and
    /// doubled blanks in the tables do not create words: "a  b" followed by a new line and "c"
    /// gives three. An empty text gives an empty array and not one empty word, which the row of
    /// SliderEvent depends on. The cast gives the bracketed list the type char[], so each character
    /// is a separator by itself.
    /// </summary>
    static string[] Words(string text) => text.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
