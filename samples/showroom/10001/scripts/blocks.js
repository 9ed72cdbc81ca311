// A pyramid of blocks that a click knocks over, and that stands up again a little later.
// The node's own collider is a trigger around the pyramid, there only to be clicked.

var BLOCKS_PUSH = 0.5; // newton seconds
var BLOCKS_PAUSE = 4; // seconds
var ALL_LAYERS = -1;
var IGNORE_TRIGGERS = 1;

function Blocks(node) {
  this.camera = Lumaro.SceneNode.Find('Main Camera').getComponent('Camera');
  this.timeLeft = 0;
  this.blocks = [];
  for (var i = 0; i < node.transform.childCount; i++) {
    var block = node.transform.getChild(i);
    this.blocks.push({ body: block.sceneNode.getComponent('Rigidbody'), home: block.localPosition });
  }
}

Blocks.prototype.OnMouseDown = function () {
  var ray = this.camera.screenPointToRay(Lumaro.Input.mousePosition);
  var hit = new Lumaro.RaycastHit();
  if (!Lumaro.Physics.Raycast(ray.origin, ray.direction, hit, Infinity, ALL_LAYERS, IGNORE_TRIGGERS)) return;

  var body = this.bodyAt(hit.transform);
  if (!body) return;
  var push = new Lumaro.Vector3(ray.direction.x * BLOCKS_PUSH, 0.3 * BLOCKS_PUSH, ray.direction.z * BLOCKS_PUSH);
  body.addForceAtPosition(push, hit.point, Lumaro.ForceMode.Impulse);
  this.timeLeft = BLOCKS_PAUSE;
};

// A ray through a gap in the pyramid hits the plinth or the floor, and getComponent throws for a node with no body.
Blocks.prototype.bodyAt = function (transform) {
  for (var i = 0; i < this.blocks.length; i++) {
    if (this.blocks[i].body.transform === transform) return this.blocks[i].body;
  }
  return null;
};

Blocks.prototype.Update = function () {
  if (this.timeLeft <= 0) return;
  this.timeLeft -= Lumaro.Time.deltaTime;
  if (this.timeLeft > 0) return;

  this.blocks.forEach(function (block) {
    block.body.transform.localPosition = block.home;
    block.body.transform.localRotation = new Lumaro.Quaternion(0, 0, 0, 1);
    block.body.velocity = block.body.angularVelocity = Lumaro.Vector3.zero;
  });
};

Blocks;
