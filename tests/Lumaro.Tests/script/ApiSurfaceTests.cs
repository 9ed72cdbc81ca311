/*
 * Compares what scripts find on the listed classes and enumerations with two tables written out by
 * hand. The constructor loads the Describe helpers into the script engine, so surface, base and
 * constants exist before a fact evaluates them. The facts then walk the tables with Assert.All,
 * which goes on past a failing entry and reports the failures together. A class is checked for its
 * members, its base and whether new is allowed, and an enumeration for its constants' values as
 * well. After an intended change to a binding, the matching table entry must change too.
 */
namespace Lumaro.Tests;

/// <summary>
/// What scripts can enumerate of the service, device and library classes. A member renamed, dropped or added in a binding
/// changes what content scripts find, so each class is listed whole. Notation as in <see cref="ScriptSurfaceTests"/>:
/// "a" is read-only, "a=" can be written, "a()" is a method, and a leading "." marks a static member.
/// </summary>
public sealed class ApiSurfaceTests : ScriptTest
{
    /// <summary>
    /// Shared by the six integer rows and, through Floating, by Single and Double, so an edit here
    /// changes what eight classes are expected to offer.
    /// </summary>
    const string Integer = "compareTo() equals() getHashCode() getTypeCode() toString() .MaxValue .MinValue .Parse() .TryParse()";
    /// <summary>
    /// Line breaks in the text are harmless, because Words treats them as separators just like
    /// spaces.
    /// </summary>
    const string Floating = $"""
        {Integer} .Epsilon .NaN .NegativeInfinity .PositiveInfinity
        .IsInfinity() .IsNaN() .IsNegativeInfinity() .IsPositiveInfinity()
        """;

    /// <summary>
    /// Members are read through property descriptors, so no getter runs: a function value is marked
    /// "()", a setter or writable value "=", and the rest stay bare. Own names are used, so
    /// inherited members do not appear. On the static side name and length are skipped, since every
    /// script function has them. A base is found by looking for the class whose prototype is the
    /// same object as the parent. It comes out empty when no listed namespace holds one, as for
    /// System.Object, so a class deriving from another namespace needs that namespace added to the
    /// list.
    /// </summary>
    const string Describe = """
        var namespaces = { Lumaro: Lumaro, System: System, 'System.Collections.Generic': System.Collections.Generic,
          DuktapeJS: DuktapeJS };
        function members(holder, prefix) {
          return Object.getOwnPropertyNames(holder).filter(function (key) {
            return key !== 'prototype' && key !== 'constructor' && (prefix === '' || (key !== 'name' && key !== 'length'));
          }).map(function (key) {
            var member = Object.getOwnPropertyDescriptor(holder, key);
            return prefix + key + (typeof member.value === 'function' ? '()' : member.set || member.writable ? '=' : '');
          });
        }
        function surface(type) { return members(type.prototype, '').concat(members(type, '.')).join(' '); }
        function base(type) {
          var parent = Object.getPrototypeOf(type.prototype), found = [];
          for (var space in namespaces)
            for (var name in namespaces[space])
              if (typeof namespaces[space][name] === 'function' && namespaces[space][name].prototype === parent)
                found.push(space + '.' + name);
          return found.join();
        }
        function constants(type) {
          return Object.keys(type).filter(function (key) { return key !== 'prototype'; })
            .map(function (key) { return key + ' ' + type[key]; }).join(' ');
        }
        """;

    /// <summary>Each class, its base in any namespace, whether <c>new</c> is allowed, and its own members.</summary>
    static readonly (string Name, string Base, bool Constructible, string Members)[] Classes =
    [
        ("Lumaro.Event", "System.Object", true, """
            .Happen() .HappenCallback() .SaveImageFile() .SaveVideoFile() .RequestAudioPermission() .RequestAlbumPermission()
            .SetRequestAudioPermissionCallback() .SetRequestAlbumPermissionCallback() .GetAudioPermissionStatus()
            .GetAlbumPermissionStatus() .GoSetting()
            """),
        ("Lumaro.Tweening", "System.Object", true, """
            .DOColor() .DOFade() .DOVector() .DOFloat() .DOMove() .DOLocalMove() .DORotate() .DOLocalRotate() .DOLocalScale()
            .DOText()
            """),
        ("Lumaro.GlobalEvent", "System.Object", true, ".AddCaptureLister()"),
        ("Lumaro.InvokeManager", "System.Object", true, ".Invoke() .InvokeRepeating() .CancelInvoke()"),
        ("Lumaro.Navigation", "System.Object", true, """
            .OnLocationChanged() .OnDestinationChanged() .OnPathDataChanged() .OnNavigationEnd() .OnPoiStatusDataChanged()
            .QueryArProductLocalState() .QueryMapPoiList()
            """),
        ("Lumaro.PerformanceStatistics", "System.Object", true, """
            .GetFPS() .GetCostyScript() .GetCostyScriptTime() .GetFrameTime() .GetUpdateTime() .GetRenderTime()
            .GetPhysicsTime() .GetDrawCallCount() .GetTriangleCount() .GetGPUTime()
            """),
        ("Lumaro.Logo", "System.Object", true, ".SetPositionSize()"),
        ("Lumaro.LumaroClient", "System.Object", true, """
            disconnect() send() tryRecv() sendInitUserContextRequest() sendRestoreUserContextRequest()
            sendClientHeartbeatRequest() status
            """),
        ("Lumaro.LumaroRequest", "System.Object", true, "error isDone isError requestID responseCode downloadedBytes downloadHandler"),
        ("Lumaro.DebugFrame", "System.Object", true, ".StartDebugFrame() .StopDebugFrame() .Upload() .ClearFolder() .SetName()"),
        ("Lumaro.Audio", "System.Object", true, ".SetRecogCallback() .ActiveAudioRecognition() .CloseAudioRecognition()"),
        ("Lumaro.DateTime", "System.Object", false, "sec min hour mday mon year wday yday"),
        ("Lumaro.Tracking", "System.Object", true, """
            .status .reason .cloudLocationStatus .cloudLocationReason .cloudLocationTotalCount .quadCount .type
            .faceResultJsonString .gestureResultJsonString .EstimateIllumination() .QuadGetName() .QuadGetCenter()
            .QuadGetScale() .QuadGetRotation() .QuadGetValid() .Raycasting() .GetResultString() .RequestOnceCloudLocation()
            .ResetCloudLocation() .SetCloudLocationType() .SetCloudLocationURL() .GetLightEstimate() .GetCurrentAREngine()
            .OnRecongnizedTarget()
            """),
        ("Lumaro.TrackingResult", "System.Object", true, "point tracked"),
        ("Lumaro.SystemInfo", "System.Object", true, """
            .engineMajorVersion .engineMinorVersion .engineType .operatingSystemMajorVersion .operatingSystemMinorVersion
            .operatingSystemType .GetType() .GetValue()
            """),

        ("Lumaro.Screen", "System.Object", true, "notchHeight .width .height .ImageWidth() .ImageHeight()"),
        ("Lumaro.Time", "System.Object", true, """
            .deltaTime .frameCount .time .timeScale= .unscaledDeltaTime .unscaledTime .GetAbsoluteTime() .GetDateTime()
            .GetDateTimeByMillisecond() .GetSecondByDateTime()
            """),
        ("Lumaro.Debug", "System.Object", true, ".Log() .LogError() .LogWarning()"),
        ("Lumaro.WebRequest", "System.Object", true, """
            error isDone isHttpError isNetworkError uri= url= method= responseCode downloadedBytes downloadHandler=
            .Get() .Post() .Send() .DownloadFile()
            """),
        ("Lumaro.StoredPrefs", "System.Object", true, """
            .SetInt() .GetInt() .SetFloat() .GetFloat() .SetString() .GetString() .HasKey() .DeleteKey() .DeleteAll() .Save()
            """),

        ("System.Object", "", true, "equals() getHashCode() getType() toString() .Equals() .ReferenceEquals()"),
        ("System.String", "System.Object", true, """
            Length clone() compareTo() contains() copyTo() endsWith() equals() getEnumerator() getHashCode() getTypeCode()
            indexOf() indexOfAny() insert() isNormalized() lastIndexOf() lastIndexOfAny() normalize() padLeft() padRight()
            remove() replace() split() startsWith() substring() toCharArray() toLower() toLowerInvariant() toString()
            toUpper() toUpperInvariant() trim() trimEnd() trimStart() .Compare() .CompareOrdinal() .Concat() .Copy() .Empty
            .Equals() .Format() .Intern() .IsInterned() .IsNullOrEmpty() .IsNullOrWhiteSpace() .Join()
            """),
        ("System.Array", "System.Object", false, """
            copyTo() clone() getLongLength() getValue() setValue() getEnumerator() getLength() getLowerBound() getUpperBound()
            initialize() LongLength IsFixedSize IsReadOnly IsSynchronized SyncRoot Length Rank .CreateInstance()
            .BinarySearch() .Copy() .IndexOf() .LastIndexOf() .Reverse() .Sort() .Clear() .ConstrainedCopy()
            """),
        ("System.Collections.Generic.List_String", "System.Object", true, """
            Capacity= Count add() addRange() asReadOnly() binarySearch() clear() contains() copyTo() exists() find() findAll()
            findIndex() findLast() findLastIndex() forEach() getEnumerator() getRange() indexOf() insert() insertRange()
            lastIndexOf() remove() removeAll() removeAt() removeRange() reverse() sort() toArray() trimExcess() trueForAll()
            """),
        ("System.Byte", "System.Object", false, Integer),
        ("System.SByte", "System.Object", false, Integer),
        ("System.Int16", "System.Object", false, Integer),
        ("System.UInt16", "System.Object", false, Integer),
        ("System.Int32", "System.Object", false, Integer),
        ("System.UInt32", "System.Object", false, Integer),
        ("System.Single", "System.Object", false, Floating),
        ("System.Double", "System.Object", false, Floating),
        ("DuktapeJS.ByteBuffer", "System.Object", true, """
            readerIndex= writerIndex= capacity readableBytes maxCapacity isWritable data toString() retain() release()
            checkReadalbe() readBytes() readUByte() readSByte() readBoolean() readInt16() readUInt16() readInt32()
            readUInt32() readInt64() readUInt64() readSingle() readDouble() readAllBytes() ensureCapacity() writeByte()
            writeSByte() writeBoolean() writeInt16() writeUInt16() writeInt32() writeUInt32() writeInt64() writeUInt64()
            writeSingle() writeDouble() writeBytes()
            """),
        ("DuktapeJS.HttpRequest", "System.Object", true, "sendGetRequest() sendPostRequest() setRequestHeader() cancel()"),
        ("DuktapeJS.Bridge", "Lumaro.Component", true, "setBridge()"),
    ];

    /// <summary>Each enumeration with its constants, which scripts may neither construct nor change.</summary>
    static readonly (string Name, string Constants)[] Enums =
    [
        ("Lumaro.Ease", """
            Linear 1 InSine 2 OutSine 3 InOutSine 4 InQuad 5 OutQuad 6 InOutQuad 7 InCubic 8 OutCubic 9 InOutCubic 10
            InQuart 11 OutQuart 12 InOutQuart 13 InOutBack 28
            """),
        ("Lumaro.LoopType", "Restart 0 Yoyo 1 Incremental 2"),
        ("Lumaro.LogoPosition", "TL0 0 TM0 1 TR0 2 BL0 3 BM0 4 BR0 5 TL1 6 TM1 7 TR1 8 BL1 9 BM1 10 BR1 11"),
        ("Lumaro.EngineType", "LumaroApp 0 LumaroSDK 1 LumaroWeb 2"),
        ("Lumaro.ForceMode", "Force 0 Acceleration 1 Impulse 2 VelocityChange 3"),
        ("Lumaro.OperatingSystemType", "Other 0 MacOSX 1 Windows 2 Linux 3 Android 4 iOS 5 Web 6"),
        ("Lumaro.NetworkReachability", "NotReachable 0 ReachableViaCarrierDataNetwork 1 ReachableViaLocalAreaNetwork 2"),
        ("Lumaro.Direction", "LeftToRight 0 RightToLeft 1 BottomToTop 2 TopToBottom 3"),
    ];

    /// <summary>
    /// xUnit builds a new instance for each fact, so the helpers are loaded again each time. They
    /// are global functions, which lets later Eval calls reach them by name.
    /// </summary>
    public ApiSurfaceTests() => Run(Describe);

    [Fact]
    public void EachClassOffersExactlyItsMembers() => Assert.All(Classes, expected =>
    {
        // The class name is pasted into the script as an expression, so it must be a path that
        // scripts can resolve from the global scope.
        var (wanted, offered) = (Words(expected.Members), Words(Eval($"surface({expected.Name})")));

        // Differences are taken in both directions, so a failure prints only what differs: a
        // leading "-" marks a member that is expected but not found, and a bare name one that is
        // found but not expected. If status became writable, the message would hold "-status
        // status=". Neither order nor repetition in the table matters.
        Assert.Equal("", string.Join(' ', [.. wanted.Except(offered).Select(name => $"-{name}"), .. offered.Except(wanted)]));
        Assert.Equal(expected.Base, Eval($"base({expected.Name})"));
        // Eval returns a script error as text, so the outcome can be compared as a string. Only
        // this one message counts as not constructible; a constructor that fails for another
        // reason, such as missing arguments, still counts as constructible. The trailing '' keeps
        // the new object from being the script's result.
        Assert.Equal(expected.Constructible, Eval($"new {expected.Name}(); ''") != "error: cant call constructor on this type");
    });

    [Fact]
    public void EachEnumerationHoldsExactlyItsConstants() => Assert.All(Enums, expected =>
    {
        var pairs = Pairs(expected.Constants);
        // Names and values are compared together, so a renumbered constant fails even if its name
        // stays. Both sides are sorted, so the order in which the table lists them is free.
        Assert.Equal(pairs, Pairs(Eval($"constants({expected.Name})")));
        // Expects each constant as a plain static name such as ".Linear". A writable constant
        // would come back as ".Linear=", and an instance member without the dot, so either one
        // breaks the equality. This also covers properties that are not enumerable, which the
        // constants helper passes over.
        Assert.Equal(pairs.Select(pair => $".{pair.Split(' ')[0]}").Order(StringComparer.Ordinal),
            Words(Eval($"surface({expected.Name})")).Order(StringComparer.Ordinal));
        Assert.Equal("error: cant call constructor on this type", Eval($"new {expected.Name}()"));
        // The shared base comes from the DuktapeJS namespace, so this check relies on that
        // namespace being in the list that the base helper searches.
        Assert.Equal("DuktapeJS.Enum", Eval($"base({expected.Name})"));
    });

    /// <summary>
    /// Empty entries are dropped, so a space beside a line break does not yield an empty word. The
    /// cast gives the collection expression a definite type, which it needs to select the char
    /// array overload of Split.
    /// </summary>
    static string[] Words(string text) => text.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Expects names and values in strict alternation: "Restart 0 Yoyo 1" becomes "Restart 0" and
    /// "Yoyo 1". A missing value would shift the pairs after it. Sorting is ordinal, so the order
    /// does not depend on the machine's culture.
    /// </summary>
    static string[] Pairs(string text) => [.. Words(text).Chunk(2).Select(pair => string.Join(' ', pair)).Order(StringComparer.Ordinal)];
}
