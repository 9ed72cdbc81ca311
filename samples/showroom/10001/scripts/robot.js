// Hovers about, and waves in a shower of confetti when clicked.
function Robot(node) {
  this.animator = node.getComponent('Animator');
  this.confetti = node.transform.find('Confetti').sceneNode.getComponent('ParticleSystem');
}

Robot.prototype.OnMouseDown = function () {
  this.animator.setTrigger('greet');
  this.confetti.emit(80);
};

Robot;
