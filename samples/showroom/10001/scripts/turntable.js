// Turns its node slowly. Under the pointer the node swells, and a drag spins it like a turntable.
function Turntable(node) {
  this.transform = node.transform;
  this.camera = Lumaro.SceneNode.Find('Main Camera').getComponent('Camera');
  this.reach = new Lumaro.Bounds(this.transform.position, new Lumaro.Vector3(0.9, 0.9, 0.9));
  this.restingScale = this.transform.localScale;
  this.swollenScale = this.transform.localScale.multiplyScalar(1.15);
  this.speed = this.restingSpeed;
  this.held = false;
}

Turntable.prototype.restingSpeed = 20; // degrees a second
Turntable.prototype.degreesPerPixel = 0.6;

Turntable.prototype.Update = function () {
  var elapsed = Lumaro.Time.deltaTime;
  var pointedAt = this.reach.intersectRay(this.camera.screenPointToRay(Lumaro.Input.mousePosition));

  // On the desktop the left mouse button is the first finger.
  var touch = Lumaro.Input.GetTouch(0);
  this.held = !!touch && (touch.phase === 'Began' ? pointedAt : this.held);

  if (this.held) {
    var turn = -touch.deltaPosition.x * this.degreesPerPixel;
    this.transform.rotate(0, turn, 0, true);
    // Averaged over a few frames, so that letting go keeps the speed of the whole flick.
    if (elapsed > 0) this.speed += (turn / elapsed - this.speed) * approach(20, elapsed);
  } else {
    this.speed += (this.restingSpeed - this.speed) * approach(1.2, elapsed);
    this.transform.rotate(0, this.speed * elapsed, 0, true);
  }

  var scale = pointedAt || this.held ? this.swollenScale : this.restingScale;
  this.transform.localScale = this.transform.localScale.lerp(scale, approach(10, elapsed));

  // How much of the remaining way to cover in this frame, whatever the frame rate.
  function approach(rate, seconds) {
    return 1 - Math.exp(-rate * seconds);
  }
};

Turntable;
