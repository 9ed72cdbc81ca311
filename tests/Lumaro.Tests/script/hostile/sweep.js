// Calls every member that scripts can reach with hostile arguments and a hostile `this`. Each member draws its calls
// from a generator seeded by the sweep's seed and the member's name, so one member can be replayed alone.
// Members with side effects run too, in the test's throw-away data folder. None is left out: with no content started,
// the exit and reload events of Lumaro.Event.Happen find nothing to end, and no member ends the process or the VM (the
// test checks that the VM is still the same one after each member).
var HostileSweep = (function (global) {
  // What the language and the interpreter bring: the sweep looks only at what the runtime adds.
  var standard = {};
  ('Object Function Array String Boolean Number Date RegExp Error EvalError RangeError ReferenceError SyntaxError ' +
    'TypeError URIError Math JSON Duktape Proxy Reflect Symbol Promise ArrayBuffer DataView Int8Array Uint8Array ' +
    'Uint8ClampedArray Int16Array Uint16Array Int32Array Uint32Array Float32Array Float64Array TextEncoder TextDecoder ' +
    'performance CBOR NaN Infinity undefined globalThis eval parseInt parseFloat isNaN isFinite decodeURI ' +
    'decodeURIComponent encodeURI encodeURIComponent escape unescape Buffer').split(' ').forEach(function (name) {
    standard[name] = true;
  });

  // Joining 65,537 empty slots puts 65,536 copies of 'x' between them, one character more than a
  // 16-bit length can hold.
  var huge = new Array((1 << 16) + 1).join('x');
  var sparse = [];
  // The highest length an array can have, set without storing an element. Native code that trusts
  // length would loop or allocate for 4,294,967,295 entries.
  sparse.length = 4294967295;
  var values = [
    ['undefined', undefined], ['null', null], ['true', true], ['false', false], ['0', 0], ['-0', -0], ['1', 1],
    ['-1', -1], ['0.5', 0.5], ['NaN', NaN], ['Infinity', Infinity], ['-Infinity', -Infinity], ['1e308', 1e308],
    ['-1e308', -1e308], ['2^53', 9007199254740992], ['-2^53', -9007199254740992], ['2^31', 2147483648],
    ['-2^31-1', -2147483649], ['2^32', 4294967296], ['65536', 65536], ['1e9', 1e9], ['-1e9', -1e9], ['5e-324', 5e-324],
    ["''", ''], ["'x'x65536", huge], ["'\\0'", '\0'], ["'a\\0b'", 'a\0b'], ["'\\uD800'", '\uD800'],
    ["'\\uDC00x\\uD800'", '\uDC00x\uD800'], ["'\\uD83D\\uDE00'", '\uD83D\uDE00'], ["'%s%n{0}'", '%s%n{0}'],
    ["'../../x'", '../../x'], ["'/'", '/'], ["'Main'", 'Main'], ["'Camera'", 'Camera'], ["'{}'", '{}'],
    ["'{\"a\":'", '{"a":'], ["'http://127.0.0.1:9/'", 'http://127.0.0.1:9/'], ["'-1'", '-1'], ["'1e400'", '1e400'],
    ['{}', function () { return {}; }], ['[]', function () { return []; }], ['[1,2,3]', function () { return [1, 2, 3]; }],
    ['[NaN,Infinity,-1]', function () { return [NaN, Infinity, -1]; }], ['sparse 2^32-1', sparse],
    ['{x,y,z,w: NaN}', function () { return { x: NaN, y: NaN, z: NaN, w: NaN, r: NaN, g: NaN, b: NaN, a: NaN }; }],
    ['{x,y,z,w: 1e308}', function () { return { x: 1e308, y: -1e308, z: 1e308, w: 1e308, width: -1e308 }; }],
    ['{x,y,z,w: 0}', function () { return { x: 0, y: 0, z: 0, w: 0 }; }],
    ['{x: "1", y: {}}', function () { return { x: '1', y: {}, z: [], w: null }; }],
    ['{target: 1}', function () { return { target: 1 }; }],
    ['Object.create(null)', function () { return Object.create(null); }],
    ['frozen {}', Object.freeze({})],
    ['throwing getters', function () {
      // One getter serves all the keys below. They are enumerable, so code that copies or lists
      // properties runs into the error as well as code that reads a key by name.
      var thrower = function () { throw new Error('hostile getter'); };
      var o = {};
      'x y z w r g b a length target 0 1 name'.split(' ').forEach(function (key) {
        Object.defineProperty(o, key, { get: thrower, enumerable: true });
      });
      return o;
    }],
    ['throwing valueOf', function () {
      // toString throws a bare string, so the code that handles the failure also meets a thrown
      // value that is no Error and has no message or stack.
      return { valueOf: function () { throw new Error('hostile valueOf'); }, toString: function () { throw 'hostile'; } };
    }],
    ['throwing Proxy', function () {
      return new Proxy({}, { get: function () { throw new Error('hostile trap'); }, has: function () { throw 1; } });
    }],
    ['function', function () { return function () { return 1; }; }],
    ['throwing function', function () { return function () { throw new Error('hostile callback'); }; }],
    ['NaN-returning function', function () { return function () { return NaN; }; }],
    ['re-entering function', function () { return function () { return reenter(); }; }],
    ['Uint8Array(0)', function () { return new Uint8Array(0); }],
    ['Uint8Array(7)', function () { return new Uint8Array(7); }],
    ['ArrayBuffer(3)', function () { return new ArrayBuffer(3); }],
    ['Float64Array[NaN]', function () { return new Float64Array([NaN, Infinity]); }],
    ['Symbol', function () { return Symbol('hostile'); }],
    ['Date(NaN)', function () { return new Date(NaN); }],
    ['/re/', function () { return /re/; }],
    ['Duktape.Thread', function () { return new Duktape.Thread(function () {}); }],
  ];
  var fixedCount = values.length;

  // pool holds live objects to pass as `this` or as arguments, and destroyed holds those whose
  // node is gone. classes is filled by walk and must be complete before prepare makes instances or
  // className looks up a name.
  var pool = [], destroyed = [], classes = [], prototypes = [];
  // State of re-entrant calls: their own number generator, which is null until run sets it, how
  // deep they are nested now, and whether to print them.
  var reentry = null, depth = 0, tracing = false;

  // Gives a function that returns the next number of a repeatable sequence. The state is kept to
  // 32 bits and the result is divided by 2^32, so it is at least 0 and below 1, and Math.floor(r()
  // * n) stays a valid index for a list of n entries.
  function random(seed) {
    return function () {
      seed = (seed + 0x6D2B79F5) | 0;
      var t = Math.imul(seed ^ (seed >>> 15), 1 | seed);
      t = (t + Math.imul(t ^ (t >>> 7), 61 | t)) ^ t;
      return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
    };
  }

  // Turns text into a signed 32-bit seed. Math.imul is needed because an ordinary product of two
  // such numbers can pass 2^53 and lose its low bits. Empty text gives 2166136261 | 0, which is
  // -2128831035.
  function hash(text) {
    var h = 2166136261;
    for (var i = 0; i < text.length; i++)
      h = Math.imul(h ^ text.charCodeAt(i), 16777619);
    return h | 0;
  }

  // Compares the direct prototype only, so an instance of a derived class is not reported under
  // its base, and an object made with Object.create from an instance is just 'object'. A failing
  // lookup also ends in 'object', because naming a value for a report must not throw.
  function className(o) {
    try {
      for (var i = 0; i < classes.length; i++)
        if (Object.getPrototypeOf(o) === classes[i].ctor.prototype)
          return classes[i].name;
    } catch (e) { }
    return 'object';
  }

  // Members: the own properties of namespaces, of bound classes and of their prototypes.
  var members = [];

  // The position in members is the index that run and name take, so the order of these calls
  // decides which index a member has.
  function add(name, kind, fn, cls) {
    members.push({ name: name, kind: kind, fn: fn, cls: cls });
  }

  // Collects the members of a namespace and goes down into nested objects. seen stops it at a
  // holder it has already visited, without which two objects that refer to each other would
  // recurse without end.
  function walk(path, holder, seen) {
    if (seen.indexOf(holder) >= 0)
      return;
    seen.push(holder);
    // Sorting makes the indexes independent of the order in which the properties were defined.
    Object.getOwnPropertyNames(holder).sort().forEach(function (key) {
      if (holder === global && (standard[key] || key === 'HostileSweep' || key === 'window'))
        return;
      var name = path ? path + '.' + key : key;
      // The descriptor is read instead of the property, so a getter is listed without being run
      // during the collection.
      var d = Object.getOwnPropertyDescriptor(holder, key);
      if (d.get || d.set) {
        if (d.get) add(name, 'static get', d.get, null);
        if (d.set) add(name, 'static set', d.set, null);
        return;
      }
      var value = d.value;
      // An own 'prototype' property is what marks a function as a class here. Functions without
      // one are listed as plain functions.
      if (typeof value === 'function' && Object.getOwnPropertyDescriptor(value, 'prototype')) {
        classes.push({ name: name, ctor: value });
        prototypes.push(value.prototype);
        // The same constructor is listed twice, and invoke tells the two apart by kind: once it is
        // constructed, once it is called without new.
        add(name, 'new', value, value);
        add(name, 'call constructor', value, value);
        statics(name, value, seen);
        instance(name, value);
      } else if (typeof value === 'function') {
        add(name, 'function', value, null);
      } else if (value !== null && typeof value === 'object') {
        walk(name, value, seen);
      }
    });
  }

  // Lists what hangs on the constructor itself. The three names left out belong to function
  // objects in general, and the prototype is handled by instance.
  function statics(path, ctor, seen) {
    Object.getOwnPropertyNames(ctor).sort().forEach(function (key) {
      if (key === 'prototype' || key === 'length' || key === 'name')
        return;
      var d = Object.getOwnPropertyDescriptor(ctor, key);
      var name = path + '.' + key;
      if (d.get) add(name, 'static get', d.get, ctor);
      if (d.set) add(name, 'static set', d.set, ctor);
      // A static value with a prototype of its own goes to walk as a holder instead. Its prototype
      // is then walked as an object, and a 'constructor' property found there is what registers
      // the nested class.
      if (typeof d.value === 'function' && !Object.getOwnPropertyDescriptor(d.value, 'prototype'))
        add(name, 'static', d.value, ctor);
      else if (d.value !== null && typeof d.value === 'object' || typeof d.value === 'function')
        walk(name, d.value, seen);
    });
  }

  // Lists accessors and methods under the class, so that self can look for fitting instances. The
  // constructor is skipped because walk has already listed it.
  function instance(path, ctor) {
    var proto = ctor.prototype;
    Object.getOwnPropertyNames(proto).sort().forEach(function (key) {
      if (key === 'constructor')
        return;
      var d = Object.getOwnPropertyDescriptor(proto, key);
      var name = path + '.prototype.' + key;
      if (d.get) add(name, 'get', d.get, ctor);
      if (d.set) add(name, 'set', d.set, ctor);
      if (typeof d.value === 'function') add(name, 'method', d.value, ctor);
      else if (d.value !== null && typeof d.value === 'object') eventObject(name, d.value, ctor);
    });
  }

  // An event: an object with "on" and "off".
  function eventObject(path, holder, ctor) {
    ['on', 'off'].forEach(function (key) {
      if (typeof holder[key] === 'function') add(path + '.' + key, 'method', holder[key], ctor);
    });
  }

  function keep(o) {
    // null needs a test of its own because its typeof is 'object'. Primitives are dropped,
    // including the undefined that attempt gives for a failed construction.
    if (o === null || typeof o !== 'object' && typeof o !== 'function')
      return;
    // From 400 objects on, a new one replaces an old one, so results kept from many calls do not
    // pile up.
    if (pool.length < 400)
      pool.push(o);
    else
      pool[(pool.length * 7919 + members.length) % 400] = o;
  }

  function attempt(f) {
    try {
      return f();
    } catch (e) {
      return undefined;
    }
  }

  // Instances of every class that will make one, and components of every kind, live and destroyed.
  function prepare() {
    // This must come first, since everything below depends on classes. Call prepare once: a second
    // call would append every member again.
    walk('', global, []);
    var components = [];
    classes.forEach(function (c) {
      // Some constructors refuse to run without arguments and others refuse these numbers, so both
      // forms are tried and whatever succeeds is kept.
      keep(attempt(function () { return new c.ctor(); }));
      keep(attempt(function () { return new c.ctor(1, 2, 3); }));
      // isPrototypeOf is false for the prototype itself, so Lumaro.Component is left out and only
      // classes derived from it count. getComponent is given the last part of the name, such as
      // 'Light' for 'Lumaro.Light'.
      if (Lumaro.Component && Lumaro.Component.prototype.isPrototypeOf(c.ctor.prototype))
        components.push({ ctor: c.ctor, name: c.name.split('.').pop() });
    });
    var live = new Lumaro.SceneNode('hostile live');
    var gone = new Lumaro.SceneNode('hostile gone');
    components.forEach(function (c) {
      [live, gone].forEach(function (node) {
        // Each component gets a child node of its own, so a kind that cannot be created costs only
        // its own child.
        attempt(function () { new Lumaro.SceneNode('hostile ' + c.name, c.ctor).transform.parent = node.transform; });
      });
    });
    // Both trees are gathered while they are still alive. For the second one this has to happen
    // before DestroyImmediate, as the references are taken by going through its transform and
    // children.
    [live, gone].forEach(function (node) {
      var target = node === live ? pool : destroyed;
      target.push(node, node.transform);
      for (var i = 0; i < node.transform.childCount; i++) {
        var child = node.transform.getChild(i).sceneNode;
        target.push(child);
        // Every child is asked for every kind, not just for the one it was created with, so
        // components that came along with another are found too.
        components.forEach(function (c) {
          var found = attempt(function () { return child.getComponent(c.name); });
          if (found) target.push(found);
        });
      }
    });
    // A component whose node is gone, and a node that is gone.
    Lumaro.Object.DestroyImmediate(gone);
    return members.length;
  }

  // An empty list gives undefined, so callers check the length first where a list can be empty.
  function pick(r, list) {
    return list[Math.floor(r() * list.length)];
  }

  function label(o) {
    return o === global ? 'global' : className(o);
  }

  // A hostile value and what to call it in a report.
  function value(r) {
    // One draw chooses the source: 15% pool, 7% destroyed, 4% a class or prototype, 3% an heir of
    // a pool object, 2% an array, and 69% the fixed list. An empty source passes its share on to
    // the next test: with no pool, a draw of 0.1 gives a destroyed object.
    var choice = r();
    if (choice < 0.15 && pool.length) {
      var o = pick(r, pool);
      return ['pool ' + label(o), o];
    }
    if (choice < 0.22 && destroyed.length) {
      var d = pick(r, destroyed);
      return ['destroyed ' + label(d), d];
    }
    if (choice < 0.26) {
      var c = pick(r, classes);
      return [r() < 0.5 ? 'class ' + c.name : c.name + '.prototype', r() < 0.5 ? c.ctor : c.ctor.prototype];
    }
    if (choice < 0.29 && pool.length) {
      var heir = pick(r, pool);
      return ['Object.create(' + label(heir) + ')', Object.create(heir)];
    }
    if (choice < 0.31) {
      // The elements come from this same function, so arrays can nest. At 2% for each element the
      // recursion soon ends.
      var inner = [value(r), value(r)];
      return ['[' + inner[0][0] + ', ' + inner[1][0] + ']', [inner[0][1], inner[1][1]]];
    }
    var fixed = values[Math.floor(r() * fixedCount)];
    // A function in the list is a factory and makes a fresh object for each use, so a member that
    // changes its argument does not affect later calls. That is why values which are functions
    // themselves are wrapped in another function.
    return [fixed[0], typeof fixed[1] === 'function' ? fixed[1]() : fixed[1]];
  }

  function self(r, member) {
    // own and gone are null for a member without a class. Such members have a static or function
    // kind, and the branch for those does not read the two lists.
    var own = member.cls && pool.filter(function (o) {
      return attempt(function () { return member.cls.prototype.isPrototypeOf(o); });
    });
    var gone = member.cls && destroyed.filter(function (o) { return member.cls.prototype.isPrototypeOf(o); });
    var choice = r();
    // These kinds get their usual `this` in 60% of the calls and an arbitrary value in the rest.
    if (member.kind.indexOf('static') === 0 || member.kind === 'function' || member.kind === 'call constructor') {
      if (choice < 0.6)
        return [member.cls ? 'class' : 'holder', member.cls || global];
    } else if (choice < 0.55 && own.length) {
      return ['own ' + label(own[0]), pick(r, own)];
    } else if (choice < 0.65 && gone.length) {
      return ['destroyed own', pick(r, gone)];
    } else if (choice < 0.7 && own.length) {
      return ['heir of own', Object.create(pick(r, own))];
    } else if (choice < 0.75) {
      // Also reached by lower draws when there are no instances: with own and gone empty, a draw
      // of 0.3 fails the three tests above and ends here.
      return ['own prototype', member.cls.prototype];
    }
    return value(r);
  }

  var counts = [0, 1, 1, 2, 2, 3, 4, 5, 8];

  // Uses the labels alone. Turning the values themselves into text could run their throwing
  // valueOf, toString or getters.
  function describe(member, call) {
    return member.name + ' (' + member.kind + (call.inThread ? ', in a thread' : '') + ') this=' + call.self[0] +
      ' args=[' +
      call.args.map(function (a) { return a[0]; }).join(', ') + ']';
  }

  function invoke(member, call) {
    var args = call.args.map(function (a) { return a[1]; });
    if (call.inThread)
      return Duktape.Thread.resume(new Duktape.Thread(function () {
        // The inner call object leaves out inThread, so this second pass makes the call directly
        // instead of starting thread after thread.
        return invoke(member, { self: call.self, args: call.args });
      }));
    return member.kind === 'new' ? Reflect.construct(member.fn, args) : member.fn.apply(call.self[1], args);
  }

  // What a function argument does when native code calls it: call another member, whose error goes back through that code.
  function reenter() {
    // Allows three levels of re-entry. Without a limit, a callback that reaches another member
    // taking callbacks could recurse until the stack is full.
    if (!reentry || depth > 2)
      return undefined;
    // Draws come from reentry and not from the generator in run, so the number of times native
    // code calls back does not shift the arguments of the main calls.
    var member = members[Math.floor(reentry() * members.length)];
    var call = { self: self(reentry, member), args: [value(reentry), value(reentry)] };
    if (tracing)
      print('hostile re-entry: ' + describe(member, call));
    depth++;
    try {
      return invoke(member, call);
    } finally {
      // Must run on errors too, because the error is meant to travel on. Otherwise three throwing
      // calls would leave depth at 3 and switch re-entry off.
      depth--;
    }
  }

  // Calls one member `calls` times, some of them inside a script thread. Gives the number that ended in a script error.
  function run(seed, index, calls, trace) {
    // Members that share a name, such as a getter and its setter, start from the same seed. The
    // ':' here and the '#' below give the main calls and the re-entries different sequences.
    var member = members[index], r = random(hash(seed + ':' + member.name)), errors = 0;
    reentry = random(hash(seed + '#' + member.name));
    tracing = trace;
    for (var k = 0; k < calls; k++) {
      // The order of draws is part of what a seed means: `this`, thread, argument count, then
      // arguments. Reordering them changes every call that a known seed reproduces.
      var call = { self: self(r, member), args: [], inThread: r() < 0.15 };
      // Getters mostly get no argument and setters mostly get one, three times in five each. The
      // other counts probe what happens with missing or surplus arguments.
      var count = member.kind === 'get' || member.kind === 'static get' ? pick(r, [0, 0, 0, 1, 3])
        : member.kind === 'set' || member.kind === 'static set' ? pick(r, [1, 1, 1, 0, 2]) : pick(r, counts);
      for (var i = 0; i < count; i++)
        call.args.push(value(r));
      // Printed before the call, so if the process dies the last line names the call that did it.
      if (trace)
        print('hostile call ' + seed + ' #' + k + ': ' + describe(member, call));
      try {
        var result = invoke(member, call);
        // This draw happens only when the call did not throw, so a member that starts or stops
        // throwing gets different calls from there on.
        if (r() < 0.2)
          keep(result);
      } catch (e) {
        // A script error is an acceptable answer to hostile input, so it is counted and the loop
        // goes on.
        errors++;
      }
    }
    return errors;
  }

  // prepare has to run before run and name, since until then members is empty and no index is
  // valid.
  return {
    prepare: prepare,
    run: run,
    name: function (index) { return members[index].name + ' (' + members[index].kind + ')'; },
    members: members,
  };
})(this);
